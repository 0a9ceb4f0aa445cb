using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Hosting;

/// <summary>
/// Installs the frame systems every host runs, in their frame order: the UI event system first
/// (so it knows whether the pointer is over the interface), then trigger areas and world pointer
/// routing, which leave the pointer alone while it is over the interface.
/// </summary>
public static class StandardSystems
{
    public static void Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        EventSystem events = EventSystem.Install(runtime);
        if (runtime.GetService<IUiPointerBlocker>() == null)
        {
            runtime.SetService<IUiPointerBlocker>(new EventSystemBlocker(events));
        }

        Physics2DSystem.Install(runtime);
    }

    private sealed class EventSystemBlocker : IUiPointerBlocker
    {
        private readonly EventSystem _events;

        public EventSystemBlocker(EventSystem events)
        {
            _events = events;
        }

        public bool IsPointerOverUi => _events.IsPointerOverUi;
    }
}
