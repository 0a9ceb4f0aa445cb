namespace VelvetRunway.Engine.UI;

/// <summary>
/// Settings for a whole subtree: an opacity the renderer multiplies in, whether its controls
/// take input, and whether its graphics take pointer hits at all. Only an enabled group on an
/// active object has an effect.
/// </summary>
public sealed class CanvasGroup : Core.Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, 0..1 (clamped), multiplied with every graphic's colour.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every control in the subtree non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the subtree to whatever is below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
