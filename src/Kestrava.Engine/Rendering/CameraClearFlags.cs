namespace Kestrava.Engine.Rendering;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth, then the sky.</summary>
    Skybox,

    /// <summary>Colour (to the background colour) and depth.</summary>
    SolidColor,

    /// <summary>Depth only: the picture below stays and this camera draws on top (weapon views).</summary>
    DepthOnly,

    Nothing,
}
