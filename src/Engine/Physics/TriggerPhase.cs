namespace Engine.Physics;

public enum TriggerPhase { Begin, Persist, End }
