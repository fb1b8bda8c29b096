/*
 * Plays word lists through the real game scene: text is parsed by WordListReader, turned into a
 * LevelSet by WordListCatalog and activated, and the scene is then reloaded so that the list takes
 * effect. The tests follow a list from there into the word models, level difficulty, stored
 * progress, the level picker, dropped files and the choice restored at launch.
 * WordListCatalog.Active and PlayerPrefs are static state that the scene and the tests share, so
 * the order of activating, loading and reading matters throughout. Tests that need no running game
 * use a bare TestWorld instead of ListFixture.
 */
namespace LetterLane.Game.Tests.Levels;

using LetterLane.Engine.Core;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Storage;
using LetterLane.Engine.Text3D;
using LetterLane.Engine.UI.Controls;
using LetterLane.Game.Content.Models;
using LetterLane.Game.Core;
using LetterLane.Game.Levels;
using LetterLane.Game.Levels.WordLists;
using LetterLane.Game.Scenes;
using LetterLane.Game.Tests.Flow;
using LetterLane.Game.UI;
using LetterLane.Game.Word;

/// <summary>A player's word list played in the real game scene, headless.</summary>
public class WordListPlayTests
{
    /// <summary>The game scene, loaded again with the list in play.</summary>
    private sealed class ListFixture : IDisposable
    {
        public GameSceneFixture Scene { get; }
        public LevelSet Set { get; }

        /// <summary>
        /// The scene comes up before the list is activated, so the list reaches play only through
        /// the reload. Activate has to run before LoadGameScene, and the old Game is kept so that
        /// StepUntilReloaded can tell when another has taken its place.
        /// </summary>
        public ListFixture(string text, string? folder = null)
        {
            Scene = new GameSceneFixture();
            Set = WordListCatalog.ToSet(WordListReader.Parse(text, "week.txt", folder));
            WordListCatalog.Activate(Set);
            var before = Scene.Game;
            before.LoadGameScene();
            Assert.True(Scene.StepUntilReloaded(before));
        }

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// Asks the shared library for the word in the current style. ShowsMesh compares by reference,
    /// so these tests rely on the library handing out the same mesh for the same style and word.
    /// </summary>
    private static Mesh WordMesh(string word) => LetterStyleLibrary.Default.GetMesh(WordLettersModel.CurrentStyle(), word);

    /// <summary>
    /// Searches the object and its children, inactive ones included, for that very mesh instance. A
    /// copy with equal vertices would not count.
    /// </summary>
    private static bool ShowsMesh(GameObject go, Mesh mesh) =>
        go.GetComponentsInChildren<MeshFilter>(true).Any(m => ReferenceEquals(m.SharedMesh, mesh));

    [Fact]
    public void A_word_with_no_model_turns_into_its_own_letters_on_a_plinth_in_the_goal_picture_and_in_the_leap_which_lands()
    {
        using var f = new ListFixture("JAR\nPOT");
        var game = f.Scene.Game;
        Assert.Equal("JAR", game.CurrentWord);
        var goal = EngineObject.FindObjectOfType<GoalImage>(true)!;
        Assert.True(ShowsMesh(goal.Spawned!, WordMesh("JAR")), "the goal picture does not spell the word");

        f.Scene.Press();
        // Called directly, so the test need not steer the vehicle through each letter before the
        // change of model.
        game.OnFullWordCollected();
        var changer = game.modelChanger;
        Assert.True(changer.objGo.ActiveSelf);
        var obj = changer.GetObject()!;
        Assert.True(ShowsMesh(obj, WordMesh("JAR")), "the player did not turn into the word's letters");
        Assert.Contains(obj.GetComponentsInChildren<MeshRenderer>(true), r => r.Name.EndsWith("plinth"));

        game.trackFollower.rate = game.spline.NodeCount - 1.5f; // ride on to the ramp
        // Allows up to 1200 steps, 20 seconds at 60 steps a second, before the leap counts as
        // failed.
        Assert.True(f.Scene.Tw.StepUntil(() => game.DidLand, 60 * 20), "the leap never came down on the landing");
    }

    [Fact]
    public void The_letters_stand_on_the_plinth_whatever_the_length_of_the_word()
    {
        // The lengths are 2, 3 and 10 letters, which covers both ends of what a word list accepts.
        // Each word gets a world of its own, disposed at the end of its pass.
        foreach (var word in new[] { "OX", "JAR", "WATERMELON" })
        {
            using var tw = new LetterLane.TestSupport.TestWorld();
            var model = WordLettersModel.Build(word, LetterStyleLibrary.DEFAULT_STYLE);
            // The parts are found by the end of their names, and Single throws if one is missing
            // or doubled, so renaming a part in WordLettersModel breaks this test.
            var letters = model.Transform.Children.Single(c => c.Name.EndsWith("letters")).GameObject.GetComponent<MeshRenderer>()!.Bounds;
            var plinth = model.Transform.Children.Single(c => c.Name.EndsWith("plinth")).GameObject.GetComponent<MeshRenderer>()!.Bounds;
            // The lowest point of the letters meets the top of the plinth to three decimals: they
            // neither float nor sink.
            Assert.Equal(plinth.Max.Y, letters.Min.Y, 3);
            // The 0.001 allows for float rounding at the size limits. Passing the word as the
            // message shows which length failed.
            Assert.True(letters.Size.X <= WordLettersModel.MAX_WIDTH + 0.001f && letters.Size.Y <= WordLettersModel.MAX_HEIGHT + 0.001f, word);
            Assert.True(plinth.Min.X < letters.Min.X && plinth.Max.X > letters.Max.X, word);
            Assert.Equal(0f, letters.Center.X, 2);
        }
    }

    [Fact]
    public void A_word_takes_the_model_beside_the_list_else_the_built_in_one_else_its_own_letters()
    {
        var dir = Directory.CreateTempSubdirectory("ll-list-models-");
        try
        {
            var shipped = Path.Combine(LetterLane.Engine.Resources.Resources.DataRoot, "models");
            // The shipped kite serves as a model known to load. Under the name jar.json it must be
            // picked for JAR, since the match is by file name and not by what the model shows.
            File.Copy(Path.Combine(shipped, "kite.json"), Path.Combine(dir.FullName, "jar.json"));
            File.Copy(Path.Combine(shipped, "kite.json"), Path.Combine(dir.FullName, "dog.json")); // beside the list wins over the built-in
            // ObjectOf still picks this file below, because it goes by the file being there. The
            // damage only shows when TemplateFor loads it.
            File.WriteAllText(Path.Combine(dir.FullName, "pot.json"), "{ not a model");
            var list = WordListReader.Parse("JAR\nDOG\nCAT\nPOT\nSPOON", "week.txt", dir.FullName);
            var objects = list.Words.Select(w => WordListCatalog.ObjectOf(list, w)).ToList();
            Assert.Equal(Path.Combine(dir.FullName, "jar.json"), objects[0].ModelFile);
            Assert.Equal(Path.Combine(dir.FullName, "dog.json"), objects[1].ModelFile);
            // CAT has no file beside the list, so it falls to the built-in model, named in lower
            // case.
            Assert.Equal(("cat", false), (objects[2].ModelName, objects[2].SpellsItself));
            Assert.Equal(Path.Combine(dir.FullName, "pot.json"), objects[3].ModelFile);
            // SPOON has neither a file nor a built-in model, which leaves only its letters.
            Assert.True(objects[4].SpellsItself);

            // a damaged model beside the list: one line, and the word spells itself
            using var tw = new LetterLane.TestSupport.TestWorld();
            // Levels keep the order of the list, so index 3 is POT and index 0, used further down,
            // is JAR.
            var level = WordListCatalog.ToSet(list).levels[3];
            var made = WordModelLibrary.TemplateFor(level, tw.World.Scenes.ActiveScene)!;
            Assert.True(ShowsMesh(made, WordMesh("POT")));
            Assert.Equal(1, tw.Log.Count("pot.json for POT is malformed"));
            var kite = WordModelLibrary.TemplateFor(WordListCatalog.ToSet(list).levels[0], tw.World.Scenes.ActiveScene)!;
            // The counterpart of the damaged file: a good model beside the list is shown and the
            // letters are not.
            Assert.False(ShowsMesh(kite, WordMesh("JAR")));
            Assert.NotEmpty(kite.GetComponentsInChildren<MeshRenderer>(true));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_list_word_is_as_hard_as_the_built_in_levels_whose_words_need_as_many_steps()
    {
        using var tw = new LetterLane.TestSupport.TestWorld();
        var builtIn = GameSceneBuilder.LevelSet;
        // Weights are collected per level, not per distinct word, so a count of one below means
        // that no other level shares that weight.
        var weights = builtIn.levels.Select(l => LetterLane.Game.Track.TruckBuilder.GetWordWeight(l.word)).ToList();
        // A built-in word whose weight no other level shares gets exactly that level's bend.
        var unique = builtIn.levels.First(l => weights.Count(w => w == LetterLane.Game.Track.TruckBuilder.GetWordWeight(l.word)) == 1);
        // The three words probe the low end, an exact match and the high end of the built-in
        // weights. They come back as levels 0, 1 and 2 in that order.
        var set = WordListCatalog.ToSet(WordListReader.Parse("AB\n" + unique.word + "\nZZZZZZZZZZ", "w.txt"));
        Assert.Equal(unique.curvature, set.levels[1].curvature, 4);
        Assert.Equal(unique.curvatureY, set.levels[1].curvatureY, 4);
        // Several levels may share the least or the greatest weight, so the expected bend at each
        // end is the average over those levels.
        var lightest = builtIn.levels.Where(l => LetterLane.Game.Track.TruckBuilder.GetWordWeight(l.word) == weights.Min()).Average(l => l.curvature);
        var heaviest = builtIn.levels.Where(l => LetterLane.Game.Track.TruckBuilder.GetWordWeight(l.word) == weights.Max()).Average(l => l.curvature);
        Assert.Equal(lightest, set.levels[0].curvature, 4);
        Assert.Equal(heaviest, set.levels[2].curvature, 4);

        // and the bend never falls as the words need more steps
        var words = new[] { "OX", "JAR", "POT", "BOWL", "KETTLE", "TOASTER", "SPOON", "WATERMELON" };
        var byWeight = WordListCatalog.ToSet(WordListReader.Parse(string.Join('\n', words), "w.txt")).levels
            .OrderBy(l => LetterLane.Game.Track.TruckBuilder.GetWordWeight(l.word)).Select(l => l.curvature).ToList();
        // Comparing the sequence with its own sorted copy proves that it never falls. Equal
        // neighbours are allowed, as words of the same weight get the same bend.
        Assert.Equal(byWeight.Order(), byWeight);
        // The skins are the same objects as in the built-in set, not copies, so a change to one
        // would show in both.
        Assert.Same(builtIn.skins[0], set.skins[0]);
    }

    [Fact]
    public void Playing_a_list_keeps_its_progress_under_its_own_keys_and_leaves_the_built_in_ones_as_they_were()
    {
        var builtInKeys = new[] { Levels.LEVEL_INDEX_KEY, Levels.LAST_LEVEL_INDEX_KEY, Levels.LEVELS_AFTER_MYSTERY_BOX_KEY };
        using var f = new ListFixture("JAR\nPOT\nBOWL");
        // These are set after the list is in play and differ from each other, so a list that wrote
        // to a built-in key, or mixed two of them up, would show in the comparison with the values
        // taken here.
        PlayerPrefs.SetInt(Levels.LEVEL_INDEX_KEY, 4);
        PlayerPrefs.SetInt(Levels.LAST_LEVEL_INDEX_KEY, 9);
        PlayerPrefs.SetInt(Levels.LEVELS_AFTER_MYSTERY_BOX_KEY, 3);
        var before = builtInKeys.Select(k => PlayerPrefs.GetInt(k, -1)).ToList();
        var keys = f.Set.ProgressKeys;

        f.Scene.Press();
        f.Scene.Game.CompleteGame(0);
        f.Scene.Game.CompleteGame(0); // the finale wins more than once; the word is kept once
        // Waits up to 300 steps for the panel to be active in the scene. The pattern binds the
        // search result once, so the null test and the active test look at the same object.
        Assert.True(f.Scene.Tw.StepUntil(() => EngineObject.FindObjectOfType<PanelLevelCompleted>() is var panel && panel != null && panel.GameObject.ActiveInHierarchy, 60 * 5));
        f.Scene.Tw.Step(60); // the panel has counted the win
        Assert.False(PlayerPrefs.HasKey(LevelRecords.KEY), "a list's win marked a built-in level");
        var old = f.Scene.Game;
        // Held by reference so that the old scene's component can still be called once the new
        // scene has loaded.
        var oldLevels = Levels.Instance!;
        EngineObject.FindObjectOfType<PanelLevelCompleted>()!.OnContinue(); // the player moves on
        Assert.True(f.Scene.StepUntilReloaded(old));
        Assert.Equal("POT", f.Scene.Game.CurrentWord);
        // This is the second advance: moving on took the list from 0 to 1, which is POT, and this
        // call takes it from 1 to 2. It must land on the list's keys even though the component's
        // scene has gone, hence the 2 expected for the index, the highest index and the counter
        // below.
        oldLevels.AdvanceLevel(); // the completed panel moves on as its scene goes, its levels object already gone

        Assert.Equal(before, builtInKeys.Select(k => PlayerPrefs.GetInt(k, -1)).ToList());
        Assert.Equal(2, PlayerPrefs.GetInt(keys.LevelIndex, -1));
        Assert.Equal(2, PlayerPrefs.GetInt(keys.LastLevelIndex, -1));
        Assert.Equal(2, PlayerPrefs.GetInt(keys.LevelsAfterMysteryBox, -1));
        // Two calls to CompleteGame leave a single entry, and POT is absent because it was reached
        // but not won.
        Assert.Equal(new[] { "JAR" }, Levels.CompletedWordsOf(f.Set));
        // List keys are made per list, so StoredKeys has to recognise them by their form. KindOf
        // must give a type for all four of them, and the completed words are kept as a string.
        Assert.All(new[] { keys.LevelIndex, keys.LastLevelIndex, keys.LevelsAfterMysteryBox, keys.CompletedWords! }, k => Assert.NotNull(StoredKeys.KindOf(k)));
        Assert.Equal(typeof(string), StoredKeys.KindOf(keys.CompletedWords!));

        // back to the built-in levels: where they were
        WordListCatalog.Activate(null);
        var last = f.Scene.Game;
        last.LoadGameScene();
        Assert.True(f.Scene.StepUntilReloaded(last));
        // The 4 written at the start is read again now that LevelIndex goes back to the built-in
        // key.
        Assert.Equal(4, Levels.LevelIndex);
        Assert.Equal(GameSceneBuilder.LevelSet.levels[4].word, f.Scene.Game.CurrentWord);
    }

    [Fact]
    public void The_autoplay_driver_wins_a_list_word_that_spells_itself()
    {
        using var f = new ListFixture("JAR");
        var driver = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
        // The driver is to stop after one level, so the wait below ends on the first decision, won
        // or lost, and the line then tells which.
        driver.levelsToPlay = 1;
        Assert.True(f.Scene.Tw.StepUntil(() => driver.LevelsDecided == 1, 60 * 120));
        // The number of coins is left open and only its form is checked. Letters must be 3/3, the
        // full length of JAR. Assert.Single also fails if the driver wrote a second line.
        Assert.Matches(@"^level 1 JAR won letters=3/3 coins=\d+/\d+ landed=yes$", Assert.Single(driver.Lines));
    }

    [Fact]
    public void The_level_list_picks_a_list_and_its_words_and_choosing_one_plays_it()
    {
        using var f = new ListFixture("JAR\nPOT\nBOWL");
        WordListCatalog.Activate(null); // the built-in levels in play, the shipped lists along the picker
        var before = f.Scene.Game;
        before.LoadGameScene();
        Assert.True(f.Scene.StepUntilReloaded(before));
        // Noted before the picker is touched, to show at the end that choosing a list word did not
        // move the built-in position.
        var builtInIndex = Levels.LevelIndex;

        PanelManager.Instance!.showPanel(PanelTitles.LEVELS);
        f.Scene.Tw.Step(5);
        // The true includes inactive objects in the search.
        var picker = EngineObject.FindObjectOfType<LevelSelectGUI>(true)!;
        Assert.Equal(LevelSelectGUI.BUILT_IN_TITLE, picker.setTitle!.Text);
        // One step on from the built-in levels is the first set of the catalogue.
        picker.nextSet!.OnClick.Invoke();
        Assert.Same(WordListCatalog.Sets[0], picker.ShownSet);
        Assert.Equal(WordListCatalog.Sets[0].WordList!.Title, picker.setTitle!.Text);
        // This query is lazy and reads the slots only when the assertion below runs. That has to
        // happen before a slot is clicked, because the reload replaces the picker.
        var words = Enumerable.Range(0, picker.levelsSpawner.Count).Select(i => picker.levelsSpawner.Get<SimpleGridSlot>(i).GetComponentInChildren<LetterLane.Engine.UI.Graphics.Label>(true)!.Text);
        Assert.Equal(WordListCatalog.Sets[0].levels.Select(l => l.word), words);

        var shown = f.Scene.Game;
        // The slot at index 1 stands for the second word of the shown set, which the checks after
        // the reload confirm.
        picker.levelsSpawner.Get<Button>(1).OnClick.Invoke();
        Assert.True(f.Scene.StepUntilReloaded(shown));
        Assert.Same(WordListCatalog.Sets[0], WordListCatalog.Active);
        Assert.Equal(WordListCatalog.Sets[0].levels[1].word, f.Scene.Game.CurrentWord);
        // The default of 0 matches what LevelIndex gives when nothing has been stored yet.
        Assert.Equal(builtInIndex, PlayerPrefs.GetInt(Levels.LEVEL_INDEX_KEY, 0));
    }

    [Fact]
    public void The_shipped_lists_play_animals_in_their_models_and_kitchen_in_its_own_letters()
    {
        using var tw = new LetterLane.TestSupport.TestWorld();
        // ToDictionary throws on a repeated key, so this also requires the shipped lists to have
        // distinct titles.
        var byTitle = WordListCatalog.Sets.ToDictionary(s => s.WordList!.Title);
        // No messages means that no line of the shipped Animals list was turned down.
        Assert.Empty(byTitle["Animals"].WordList!.Messages);
        Assert.All(byTitle["Animals"].levels, l => Assert.False(l.spellsItself, l.word));
        Assert.All(byTitle["Kitchen"].levels, l => Assert.True(l.spellsItself, l.word));
    }

    [Fact]
    public void A_dropped_list_is_played_at_once_and_one_that_cannot_play_changes_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("ll-drop-");
        try
        {
            using var f = new ListFixture("JAR");
            // The JAR scene keeps running, but no list is active now, so Active staying null is a
            // real check for the refused drops.
            WordListCatalog.Activate(null);
            var bad = Path.Combine(dir.FullName, "bad.txt");
            File.WriteAllText(bad, "C4T\n");
            var before = f.Scene.Game;
            Assert.False(WordListDrop.Open(new[] { bad }));
            // Ten steps give a wrongly started reload time to show itself before the Game object
            // is compared.
            f.Scene.Tw.Step(10);
            Assert.Same(before, f.Scene.Game);
            Assert.Null(WordListCatalog.Active);
            // A refused list logs both the reason for the bad line and the refusal of the whole
            // list, once each.
            Assert.Equal(1, f.Scene.Tw.Log.Count("line 1: 'C4T' has a character that is not A–Z"));
            Assert.Equal(1, f.Scene.Tw.Log.Count("Word list refused: the list bad.txt has no word that can be played"));

            var good = Path.Combine(dir.FullName, "farm.txt");
            File.WriteAllText(good, "# title: Farm\nHEN\nCOW\n");
            // The gate is locked in the name of an object, and the same object has to be given to
            // unlock it.
            var holder = new object();
            LetterLane.Engine.UI.Input.InputGate.Current.Lock(holder); // the shop's unlock runs
            // A list that could be played is turned down while input is locked. Active is still
            // null after the unlock, so the drop was not kept for later.
            Assert.False(WordListDrop.Open(new[] { good }));
            LetterLane.Engine.UI.Input.InputGate.Current.Unlock(holder);
            Assert.Null(WordListCatalog.Active);
            // The same file is accepted with the gate open, and a bad file dropped along with it
            // does not get in the way.
            Assert.True(WordListDrop.Open(new[] { good, bad }));
            Assert.True(f.Scene.StepUntilReloaded(before));
            Assert.Equal("Farm", WordListCatalog.Active!.WordList!.Title);
            Assert.Equal("HEN", f.Scene.Game.CurrentWord);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_long_list_is_shown_a_page_at_a_time_and_a_word_on_a_later_page_plays()
    {
        // Counts in base 26 to get 250 different two-letter words, AA to JP. Two letters is the
        // shortest length accepted, and a repeat would be dropped and shift the indexes checked
        // below.
        var words = Enumerable.Range(0, 250).Select(i => $"{(char)('A' + i / 26)}{(char)('A' + i % 26)}").ToList();
        using var f = new ListFixture(string.Join('\n', words));
        PanelManager.Instance!.showPanel(PanelTitles.LEVELS);
        f.Scene.Tw.Step(5);
        var picker = EngineObject.FindObjectOfType<LevelSelectGUI>(true)!;
        // The title is the file name without its ending, followed by the range shown, counted from
        // 1.
        Assert.Equal("week 1-100", picker.setTitle!.Text);
        Assert.Equal(LevelSelectGUI.PAGE_SIZE, picker.levelsSpawner.Count);
        // Two clicks go from 1-100 past 101-200 to 201-250, so the last page holds only 50 slots.
        picker.nextSet!.OnClick.Invoke();
        picker.nextSet!.OnClick.Invoke();
        Assert.Equal("week 201-250", picker.setTitle!.Text);
        Assert.Equal(50, picker.levelsSpawner.Count);
        // A slot carries its index in the whole set, counted from 0, not its place on the page.
        Assert.Equal(200, picker.levelsSpawner.Get<SimpleGridSlot>(0).GetUserData<int>());

        var before = f.Scene.Game;
        // Slot 3 of the third page is word 200 + 3 = 203, which is HV: 203 / 26 is 7 and the
        // remainder is 21. A picker that used the slot number alone would play word 3, AD.
        picker.levelsSpawner.Get<Button>(3).OnClick.Invoke();
        Assert.True(f.Scene.StepUntilReloaded(before));
        Assert.Equal(words[203], f.Scene.Game.CurrentWord);
        Assert.Equal(203, Levels.LevelIndex);
    }

    [Fact]
    public void The_list_last_chosen_is_played_again_at_the_next_launch_while_it_is_still_found()
    {
        // Both worlds below open their preferences in this folder, which is how the choice gets
        // from one launch to the next.
        var dir = Directory.CreateTempSubdirectory("ll-chosen-");
        try
        {
            using (new LetterLane.TestSupport.TestWorld())
            {
                PlayerPrefs.Open(dir.FullName);
                // Activating a set stores its id as the list being played. The id is kitchen in
                // lower case, while the title shown is Kitchen.
                WordListCatalog.Activate(WordListCatalog.Sets.Single(s => s.WordList!.Id == "kitchen"));
                Assert.Equal(typeof(string), StoredKeys.KindOf(WordListCatalog.PLAYING_KEY));
            }
            using (new LetterLane.TestSupport.TestWorld()) // the next launch
            {
                PlayerPrefs.Open(dir.FullName);
                // Opening the store does not bring the list back by itself; that takes the call to
                // RestoreChosen.
                Assert.Null(WordListCatalog.Active);
                WordListCatalog.RestoreChosen();
                Assert.Equal("Kitchen", WordListCatalog.Active!.WordList!.Title);
            }
        }
        finally
        {
            dir.Delete(true);
        }
        using (var tw = new LetterLane.TestSupport.TestWorld())
        {
            // An id that no set has, as after a list file was removed between launches.
            PlayerPrefs.SetString(WordListCatalog.PLAYING_KEY, "gone");
            WordListCatalog.RestoreChosen();
            Assert.Null(WordListCatalog.Active);
            Assert.False(PlayerPrefs.HasKey(WordListCatalog.PLAYING_KEY));
            // The first call deleted the key, so this one finds nothing to restore and stays
            // silent, which keeps the log count at 1.
            WordListCatalog.RestoreChosen();
            Assert.Equal(1, tw.Log.Count("The word list last played (gone) is not among the lists"));
        }
    }
}
