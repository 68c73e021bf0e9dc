namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> applies: as a force over the next step, or as an instant change of momentum.</summary>
public enum ForceMode { Force, Impulse }
