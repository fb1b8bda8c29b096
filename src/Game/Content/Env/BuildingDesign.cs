namespace LetterLane.Game.Content.Env;
/// <summary>
/// A building's look: its solids from the ground up, and how tall it is at a height scale of 1
/// (houses are built shorter than towers, so the same random scale gives a lower house).
/// </summary>
public sealed record BuildingDesign(string Name, float Height, IReadOnlyList<BuildingPart> Parts);
