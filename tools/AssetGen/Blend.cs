/*
 * Chooses how Canvas.Fill combines paint: source-over, or sums capped at 1.
 */
namespace AssetGen;

public enum Blend { Normal, Add }
