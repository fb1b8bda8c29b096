/*
 * Selects the geometry a WorldShape follows; Box, being zero, is the default.
 */
namespace LetterLane.Engine.Physics.Shapes;

internal enum ShapeKind { Box, Sphere }
