namespace LetterLane.Engine.Text3D;
/// <summary>
/// A point of the pen's cross-section: <see cref="S"/> across the stroke (0 on its centre line),
/// <see cref="Z"/> through the letter (negative toward the front), the surface normal there and
/// the shade the letter's colour is multiplied by.
/// </summary>
internal readonly record struct ProfilePoint(float S, float Z, float NormalS, float NormalZ, float Shade);
