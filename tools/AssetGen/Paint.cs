namespace AssetGen;

/// <summary>Colour as a function of position.</summary>
public delegate Col Paint(float x, float y);
