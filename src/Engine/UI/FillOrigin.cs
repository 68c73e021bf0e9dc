namespace Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills read Left or Right (anything else counts as Left),
/// vertical fills Bottom or Top (anything else counts as Bottom); a radial fill starts at the
/// middle of the named edge.
/// </summary>
public enum FillOrigin { Left, Right, Bottom, Top }
