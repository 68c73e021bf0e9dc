using Engine.Runtime;

namespace Game.Tests.LevelObjects.Fakes;

/// <summary>A behaviour that does nothing: something to hand where only an identity is needed.</summary>
public sealed class Marker : Behaviour;
