using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.World;

/// <summary>One entry of a <see cref="WorldDrawList"/>.</summary>
public readonly struct WorldDrawItem
{
    internal WorldDrawItem(IWorldDrawable drawable, Component component, int layer, int order, int sequence)
    {
        Drawable = drawable;
        Component = component;
        Layer = layer;
        Order = order;
        Sequence = sequence;
    }

    /// <summary>The thing to draw: a <see cref="SpriteRenderer"/>, a <see cref="ParticleSystem"/> or a game drawable.</summary>
    public IWorldDrawable Drawable { get; }

    /// <summary>The same object as a component, for its transform.</summary>
    public Component Component { get; }

    /// <summary>True when the object sits under a user-interface canvas, so its units are canvas pixels, not world units.</summary>
    public bool InCanvasSpace => Component.Transform is RectTransform;

    /// <summary>The sorting layer at collection time.</summary>
    public int Layer { get; }

    /// <summary>The sorting order at collection time.</summary>
    public int Order { get; }

    /// <summary>Place in the hierarchy walk (survivors' scene first, depth first); breaks ties.</summary>
    public int Sequence { get; }
}
