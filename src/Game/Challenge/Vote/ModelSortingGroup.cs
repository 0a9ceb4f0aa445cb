using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Challenge.Vote;

/// <summary>
/// Draws a whole model in front of or behind another one while each keeps its own layer order: the
/// group's order moves every sprite of the model by <see cref="GroupSpan"/> per step, so a model of
/// group 70 is wholly in front of a model of group 0 whatever its layers.
/// </summary>
public sealed class ModelSortingGroup : Component
{
    /// <summary>Larger than any layer order of a model.</summary>
    public const int GroupSpan = 1000;

    private readonly Dictionary<SpriteRenderer, int> _ownOrders = new(ReferenceEqualityComparer.Instance);
    private int _sortingOrder;

    /// <summary>The group's place among the models: higher draws in front.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            Apply();
        }
    }

    /// <summary>The group of <paramref name="model"/>, added on first use.</summary>
    public static ModelSortingGroup Of(GameObject model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return model.GetComponent<ModelSortingGroup>() ?? model.AddComponent<ModelSortingGroup>();
    }

    private void Apply()
    {
        foreach (SpriteRenderer sprite in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (!_ownOrders.TryGetValue(sprite, out int own))
            {
                own = sprite.SortingOrder;
                _ownOrders[sprite] = own;
            }

            sprite.SortingOrder = own + (_sortingOrder * GroupSpan);
        }
    }
}
