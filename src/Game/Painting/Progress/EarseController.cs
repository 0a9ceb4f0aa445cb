using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Painting.Progress;

/// <summary>The reset button of a scratch-off canvas: puts the covering picture and the progress back.</summary>
public sealed class EarseController : Component
{
    private RenderTexturePainter? _painter;
    private PaintCompleteChecker? _checker;

    protected override void Start()
    {
        _painter = GetComponent<RenderTexturePainter>();
        _checker = GetComponent<PaintCompleteChecker>();
    }

    public void OnClickReset()
    {
        if (_painter != null)
        {
            _painter.isErase = false;
            _painter.ShowScribbleComplete();
        }

        _checker?.Reset();
        if (_painter != null)
        {
            _painter.isErase = true;
        }
    }
}
