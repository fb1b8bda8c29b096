namespace LetterLane.Desktop.Rendering.Effects;

using System.Numerics;

/// <summary>Where the camera is and how it is turned: what camera-facing quads are built against.</summary>
internal readonly record struct EffectView(Vector3 Eye, Vector3 Right, Vector3 Up, Vector3 Forward)
{
    public static EffectView Of(LetterLane.Engine.Rendering.Camera cam)
    {
        var t = cam.Transform;
        return new EffectView(t.Position, t.Right, t.Up, t.Forward);
    }
}
