using LetterLane.Engine;

namespace LetterLane.Game;

/// <summary>Dresses the level: buildings, clouds, the colour style, and night mode in the frenzy.</summary>
public sealed partial class EnvSpawner : SingletonComponent<EnvSpawner>
{
}
