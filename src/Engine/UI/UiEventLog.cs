using System.Runtime.ExceptionServices;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Engine.UI;

/// <summary>Where a failing event listener is reported.</summary>
internal static class UiEventLog
{
    public static void Report(Exception ex, Component? owner, Log? log)
    {
        if (owner?.GameObject != null)
        {
            owner.Runtime.Log.Exception(ex, $"event listener of {owner.GetType().Name} on {owner.GameObject.Path}");
            return;
        }

        if (log != null)
        {
            log.Exception(ex, "event listener");
            return;
        }

        // A component event invoked before its component was attached has nowhere to log to.
        ExceptionDispatchInfo.Capture(ex).Throw();
    }
}
