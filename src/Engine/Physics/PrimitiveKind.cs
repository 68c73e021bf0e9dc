/*
 * Selects the geometry test: the switches in `ShapeMath` handle Convex and Circle by name and
 * Segment as the default.
 */
namespace Engine.Physics;

internal enum PrimitiveKind { Convex, Circle, Segment }
