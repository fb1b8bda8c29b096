namespace LetterLane.Engine.Physics;
/// <summary>Whether a query (ray cast, overlap) reports trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.QueriesHitTriggers"/>.</summary>
    UseGlobal,
    Ignore,
    Collide,
}
