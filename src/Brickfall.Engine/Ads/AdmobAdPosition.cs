namespace Brickfall.Engine;

/// <summary>Where on the screen a banner view sits.</summary>
public enum AdmobAdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }
