using System.Numerics;

namespace VelvetRunway.Engine.Input;

/// <summary>Input set by hand: tests and the script runner move, press and release the pointer.</summary>
public sealed class ManualInputProvider : IInputProvider
{
    private InputSnapshot _state = InputSnapshot.None;
    private bool _backPending;

    public void Move(Vector2 pointer) => _state = _state with { Pointer = pointer };

    public void Press(Vector2 pointer) => _state = _state with { Pointer = pointer, PointerDown = true };

    public void Release(Vector2 pointer) => _state = _state with { Pointer = pointer, PointerDown = false };

    /// <summary>Presses the back key for one frame.</summary>
    public void Back() => _backPending = true;

    public InputSnapshot Poll()
    {
        InputSnapshot s = _state with { BackKey = _backPending };
        _backPending = false;
        return s;
    }
}
