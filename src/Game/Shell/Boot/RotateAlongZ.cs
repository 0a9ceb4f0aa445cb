using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Shell.Boot;

/// <summary>Turns its object about z by <see cref="speed"/> degrees a second of game time (a spinner).</summary>
public sealed class RotateAlongZ : Component
{
    public float speed = 1f;

    protected override void Update()
    {
        Transform.LocalEulerAngles += new Vector3(0f, 0f, speed * Time.DeltaTime);
    }
}
