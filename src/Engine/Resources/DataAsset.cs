namespace LetterLane.Engine.Resources;

using LetterLane.Engine.Core;

/// <summary>Authored data shared by reference (levels, styles, configuration); never copied with templates.</summary>
public abstract class DataAsset : EngineObject
{
}
