namespace Engine.Physics;

/// <summary>
/// Stages of a trigger contact. The first tick of an overlap delivers Begin and then Persist;
/// every further overlapping tick delivers Persist; the first tick without overlap delivers End
/// (so does disabling or destroying either collider while they touch).
/// </summary>
public enum TriggerPhase { Begin, Persist, End }
