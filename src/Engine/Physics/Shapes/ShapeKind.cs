namespace LetterLane.Engine;

internal enum ShapeKind { Box, Sphere }
