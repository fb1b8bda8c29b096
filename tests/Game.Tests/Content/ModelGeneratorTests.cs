/*
 * Runs the model generator in memory and compares its output with the JSON files in the data
 * folder, in both directions: a missing or different file fails, and so does a file that no draft
 * accounts for.
 */
namespace LetterLane.Game.Tests.Content;

using LetterLane.Engine.Resources;
using LetterLane.Game.Content.Models;
using LetterLane.Tools.ModelGen;

/// <summary>The word models in data/models are the generator's output: a change to one side without the other shows here.</summary>
public class ModelGeneratorTests
{
    [Fact]
    public void Every_generated_model_matches_its_file_in_the_data_folder_and_no_file_is_left_over()
    {
        var folder = Path.Combine(Resources.DataRoot, WordModelLibrary.MODELS_FOLDER);
        var generated = new HashSet<string>();
        foreach (var draft in Catalog.All())
        {
            // Fitting changes the draft itself, so it has to come before the draft is written out.
            DraftFitter.Fit(draft);
            var path = Path.Combine(folder, draft.Name + ".json");
            Assert.True(File.Exists(path), $"{draft.Name}.json is missing from data/models");
            // The comparison is of exact text, so a change in spacing or number format counts as a
            // difference too.
            Assert.True(DraftWriter.Write(draft) == File.ReadAllText(path), $"{draft.Name}.json differs from the generator's output");
            generated.Add(draft.Name);
        }
        var leftOver = Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Where(n => !generated.Contains(n));
        Assert.Empty(leftOver);
    }
}
