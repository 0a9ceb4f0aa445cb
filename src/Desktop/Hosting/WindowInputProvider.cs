using System.Numerics;
using Raylib_cs;
using VelvetRunway.Engine.Input;

namespace VelvetRunway.Desktop.Hosting;

/// <summary>
/// The window's mouse as the engine's pointer: position mapped through the letterbox to design-canvas
/// pixels (top-left origin, y down), left button held = pointer down, Escape or Backspace = back.
/// A script can take the pointer over; while it holds it, the mouse is ignored.
/// </summary>
public sealed class WindowInputProvider : IInputProvider
{
    private InputSnapshot? _scripted;
    private bool _scriptedBack;

    /// <summary>The letterbox of the frame being read; the host sets it before each step.</summary>
    public Letterbox Letterbox { get; set; } = Letterbox.Fit(540, 960);

    /// <summary>Scripted pointer state for the next polls; null gives the mouse back.</summary>
    public void SetScripted(Vector2? pointer, bool down)
    {
        _scripted = pointer is { } p ? new InputSnapshot(p, down) : null;
    }

    public void PressBackOnce() => _scriptedBack = true;

    public InputSnapshot Poll()
    {
        bool back = _scriptedBack;
        _scriptedBack = false;
        if (_scripted is { } s)
        {
            return s with { BackKey = back };
        }

        Vector2 pointer = Letterbox.WindowToDesignTopDown(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        back |= Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Backspace);
        return new InputSnapshot(pointer, down, Raylib.GetMouseWheelMove(), back);
    }
}
