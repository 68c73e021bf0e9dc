/*
 * Decides how a DebugShape's A, B and Size are read.
 */
namespace Engine.UI;

public enum DebugShapeKind { Line, Rect, FilledRect, Circle, Text }
