namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>How a shaded pixel and the pixel already in the target are weighted; the numbers are the usual GPU ones.</summary>
public enum BlendFactor
{
    Zero = 0,
    One = 1,
    SrcAlpha = 5,
    OneMinusSrcAlpha = 10,
}

/// <summary>Which faces a material skips. The canvases are flat quads seen from the front, so it is only stored.</summary>
public enum CullMode
{
    Off = 0,
    Front = 1,
    Back = 2,
}
