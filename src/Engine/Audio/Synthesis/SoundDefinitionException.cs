namespace Engine.Audio.Synthesis;

/// <summary>A sound or score definition that cannot be read; the message says where and why.</summary>
public sealed class SoundDefinitionException(string message) : Exception(message);
