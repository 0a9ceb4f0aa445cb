using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.World;

/// <summary>
/// An orthographic camera looking down the world's z axis. It shows a view
/// <see cref="OrthographicSize"/> × 2 world units high, centred on its transform's world x and y
/// (z and rotation are ignored), stretched over a screen of <see cref="ScreenSize"/> pixels.
/// Screen points are pixels with the origin at the top-left corner and y down, as the input reports them.
/// </summary>
public sealed class Camera2D : Component
{
    /// <summary>The tag <see cref="GetMain"/> looks for first.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The design canvas, which the game's screens are laid out for.</summary>
    public static readonly Vector2 DesignScreenSize = new(1080f, 1920f);

    private float _orthographicSize = 5f;
    private Vector2 _screenSize = DesignScreenSize;

    /// <summary>Half the view's height in world units. Values at or below zero are refused.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "orthographic size must be positive");
            }

            _orthographicSize = value;
        }
    }

    /// <summary>Colour the renderer clears the view to before drawing the world.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Size in pixels of the screen the view is stretched over; both sides must be positive.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "screen size must be positive");
            }

            _screenSize = value;
        }
    }

    /// <summary>Screen width over height.</summary>
    public float Aspect => _screenSize.X / _screenSize.Y;

    /// <summary>View height in world units (twice the orthographic size).</summary>
    public float ViewHeight => 2f * _orthographicSize;

    /// <summary>View width in world units: the view height times the aspect.</summary>
    public float ViewWidth => ViewHeight * Aspect;

    /// <summary>The world point at the centre of the view.</summary>
    public Vector2 Center
    {
        get
        {
            Vector3 p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World units per screen pixel (the same on both axes when the aspect is kept).</summary>
    public Vector2 WorldUnitsPerPixel => new(ViewWidth / _screenSize.X, ViewHeight / _screenSize.Y);

    /// <summary>The world point under a screen point (top-left origin, y down).</summary>
    public Vector2 ScreenToWorld(Vector2 screenTopLeftYDown)
    {
        Vector2 c = Center;
        float nx = (screenTopLeftYDown.X / _screenSize.X) - 0.5f;
        float ny = 0.5f - (screenTopLeftYDown.Y / _screenSize.Y);
        return new Vector2(c.X + (nx * ViewWidth), c.Y + (ny * ViewHeight));
    }

    /// <summary>The screen point (top-left origin, y down) where a world point is shown; z is ignored.</summary>
    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>The screen point (top-left origin, y down) where a world point is shown.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        Vector2 c = Center;
        float nx = (world.X - c.X) / ViewWidth;
        float ny = (world.Y - c.Y) / ViewHeight;
        return new Vector2((nx + 0.5f) * _screenSize.X, (0.5f - ny) * _screenSize.Y);
    }

    /// <summary>The world rectangle in view: bottom-left corner and size.</summary>
    public (Vector2 Min, Vector2 Size) WorldView
    {
        get
        {
            var size = new Vector2(ViewWidth, ViewHeight);
            return (Center - (size * 0.5f), size);
        }
    }

    /// <summary>
    /// The camera the world is drawn and picked with: the first enabled camera tagged
    /// <see cref="MainCameraTag"/>, else the first enabled camera, else null. "First" is in the
    /// order the cameras were enabled.
    /// </summary>
    public static Camera2D? GetMain(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        List<Camera2D> cameras = WorldRegistry.Of(runtime).Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Tag == MainCameraTag)
            {
                return cameras[i];
            }
        }

        return cameras.Count > 0 ? cameras[0] : null;
    }

    protected internal override void OnEnable() => WorldRegistry.Of(Runtime).Cameras.Add(this);

    protected internal override void OnDisable() => WorldRegistry.Of(Runtime).Cameras.Remove(this);
}
