namespace Engine.UI;

/// <summary>
/// Where a debug shape's coordinates live: window pixels (top-left origin, y down, like pointers)
/// or world units (y up, drawn through the camera).
/// </summary>
public enum DebugSpace { Screen, World }
