namespace LetterLane.Game.Core;

using System.Text.Json.Serialization;
using LetterLane.Game.Economy;

/// <summary>
/// The records the game keeps as JSON text in the preference store, their readers and writers made
/// at build time. Every record saved through <see cref="LetterLane.Engine.Storage.JsonUtility"/>
/// is listed here; its keys are its fields, as they have always been stored.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Settings.Settings))]
[JsonSerializable(typeof(ItemsManager.Unlockables))]
[JsonSerializable(typeof(Levels.LevelRecords.Record))]
public sealed partial class SavedRecords : JsonSerializerContext;
