/*
 * Assembles the settings panel in one pass from top to bottom. Build makes the card and its
 * scrolling list, then asks Rows for one row after another and stores the returned controls in the
 * fields of PanelSettings. Rows keeps a running height that places the next row, so the order of
 * calls is the order on screen, and the list can get its final size only after the last row. The
 * key bindings and rating rows are filled by other builders, and ResetRow makes the two-step
 * progress reset. Done and Quit are children of the card, outside the list, so they don't scroll.
 */
namespace LetterLane.Game.Scenes;

using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Layout;
using LetterLane.Engine.UI.Text;
using LetterLane.Game.Content.UI;
using LetterLane.Game.Settings;
using LetterLane.Game.UI;

/// <summary>
/// The settings panel: a tall card with the settings in a scrolling list of sections (sound,
/// accessibility, graphics, the game) and "Done" and "Quit" always in reach below it. Each row is
/// tall enough for the largest text size, so a larger text never pushes rows into each other.
/// </summary>
public static class SettingsPanelBuilder
{
    private static readonly Vector2 s_card = new(1000f, 1800f);
    /// <summary>
    /// The view starts 210 below the card's top and ends at 1540, which leaves 260 of the card's
    /// 1800 for the buttons under it. Rows are 880 wide, so 30 stays free on each side.
    /// </summary>
    private static readonly Vector2 s_view = new(940f, 1330f);
    private const float ROW_WIDTH = 880f;
    private const float ROW = 150f;
    private const float HEADER = 110f;
    private const float CAPTION_WIDTH = 400f;

    public static Animator Build(Transform parent)
    {
        var panel = UiFactory.Panel(parent, PanelTitles.SETTINGS, s_card, out var card);
        UiFactory.Label(card.Transform, "Title", "Settings", UiTheme.TITLE_SIZE, UiTheme.Ink, new Vector2(0.5f, 1f), new Vector2(860f, 150f), new Vector2(0f, -110f));
        var content = ScrollList(card);
        var settings = panel.GameObject.AddComponent<PanelSettings>();
        var rows = new Rows(content);

        rows.Header("Sound");
        settings.toggleSound = rows.Switch("Sound", "Sound");
        settings.sliderSfxVolume = rows.Volume("EffectsVolume", "Effects volume");
        settings.toggleMusic = rows.Switch("Music", "Music");
        settings.sliderMusicVolume = rows.Volume("MusicVolume", "Music volume");
        // The field and the object's name say vibration, but the player sees this setting as
        // "Screen shake".
        settings.toggleVibration = rows.Switch("Vibration", "Screen shake");

        rows.Header("Accessibility");
        settings.toggleReduceMotion = rows.Switch("ReduceMotion", "Reduce motion");
        settings.toggleHighContrastWord = rows.Switch("HighContrastWord", "High-contrast word");
        settings.pagerTextSize = rows.Choice("TextSize", "Text size");

        rows.Header("Graphics");
        settings.toggleAntiAliasing = rows.Switch("AntiAliasing", "Smooth edges", "from the next start");
        settings.pagerRenderScale = rows.Choice("RenderScale", "Render scale");
        settings.pagerFrameCap = rows.Choice("FrameCap", "Frame cap");
        settings.toggleFullScreen = rows.Switch("FullScreen", "Full screen");

        rows.Header("Keys");
        rows.Add(170f, row => KeyBindingsBuilder.OpenButton(row.Transform, new Vector2(0.5f, 0.5f)));

        rows.Header("Game");
        // Add runs the fill before it returns, so resetProgress is set by the next line. The
        // height of 190 is needed by the confirming question and its buttons, which take 180
        // together.
        rows.Add(190f, row => settings.resetProgress = ResetRow(row));
        // Last, as it is hidden where the game has no store page.
        rows.Add(170f, row => PanelsBuilder.RateButton(row.Transform, new Vector2(0.5f, 0.5f)));
        // Must come after the last row. The rows above bring Height to 2940, so the content is
        // 2970 high with its bottom margin, and 1640 of it lies beyond the 1330 view.
        content.SizeDelta = new Vector2(s_view.X, rows.Height + 30f);

        // Done and Quit are each 440 wide and centred 235 either side of the middle, which leaves
        // 30 between them. They reach from 50 to 200 above the card's bottom, 60 short of the
        // list.
        var close = UiFactory.Button(card.Transform, "ButtonClose", "Done", UiTheme.Brand, new Vector2(0.5f, 0f), new Vector2(440f, 150f), new Vector2(-235f, 125f), null);
        close.GameObject.AddComponent<ButtonClosePanel>();
        settings.buttonQuit = UiFactory.Button(card.Transform, "ButtonQuit", "Quit", UiTheme.Bad, new Vector2(0.5f, 0f), new Vector2(440f, 150f), new Vector2(235f, 125f), null);
        return panel;
    }

    private static RectTransform ScrollList(RectTransform card)
    {
        // The offset is to the view's centre: 210 for the title plus half the height, 665, gives
        // 875 below the card's top.
        var view = UiFactory.Rect(card.Transform, "Viewport", new Vector2(0.5f, 1f), s_view, new Vector2(0f, -210f - s_view.Y / 2f));
        UiFactory.Image(view, UiTheme.PaperSoft, 40f);
        view.GameObject.AddComponent<Mask>();
        var content = UiFactory.Rect(view.Transform, "Content", new Vector2(0.5f, 1f), s_view);
        // With the pivot at the top, the later resize grows the content downwards. From a centred
        // pivot, growing from 1330 to 2970 would push the first rows 820 above the view.
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        return content;
    }

    /// <summary>"Reset progress", and in its place, once pressed, the question that confirms it.</summary>
    private static ProgressResetButton ResetRow(RectTransform row)
    {
        var holder = WordHudBuilder.Holder(row.Transform, "ResetProgress");
        holder.AddComponent<RectTransform>().Stretch();
        var reset = holder.AddComponent<ProgressResetButton>();
        var ask = UiFactory.Fill(holder.Transform, "Ask");
        reset.buttonReset = UiFactory.Button(ask.Transform, "ButtonResetProgress", "Reset progress", UiTheme.AccentDark, new Vector2(0.5f, 0.5f), new Vector2(640f, 150f), Vector2.Zero, null);
        var confirm = UiFactory.Fill(holder.Transform, "Confirm");
        // The question takes the top 70 of the row and the buttons the bottom 110, so a row lower
        // than 180 would make them overlap.
        UiFactory.Label(confirm.Transform, "Question", "Back to level 1, no coins, no styles?", 48f, UiTheme.Bad, new Vector2(0.5f, 1f), new Vector2(ROW_WIDTH, 70f), new Vector2(0f, -35f));
        reset.buttonCancel = UiFactory.Button(confirm.Transform, "ButtonCancel", "Cancel", UiTheme.Brand, new Vector2(0.5f, 0f), new Vector2(400f, 110f), new Vector2(-215f, 55f), null);
        reset.buttonConfirm = UiFactory.Button(confirm.Transform, "ButtonConfirmReset", "Reset", UiTheme.Bad, new Vector2(0.5f, 0f), new Vector2(400f, 110f), new Vector2(215f, 55f), null);
        var switcher = holder.AddComponent<UISwitcher>();
        // The harmless view goes first and the confirming one second; keep this order, as a view's
        // place in the list is all that tells them apart here.
        switcher.views.Add(ask.GameObject);
        switcher.views.Add(confirm.GameObject);
        reset.switcher = switcher;
        // Switched on only now, when the buttons and the switcher are set, so the reset component
        // wakes with its references in place.
        holder.SetActive(true);
        return reset;
    }

    /// <summary>Rows laid one under the other from the top of the list.</summary>
    private sealed class Rows(RectTransform content)
    {
        /// <summary>
        /// Distance from the list's top to where the next row begins; it starts at 20 as a top
        /// margin and only grows.
        /// </summary>
        public float Height { get; private set; } = 20f;

        /// <summary>
        /// Places a row under the earlier ones and moves Height past it before the fill runs. The
        /// offset is to the row's centre: the first header, 110 high, is centred 75 down and covers
        /// 20 to 130, so the next row begins at 130.
        /// </summary>
        public RectTransform Add(float height, Action<RectTransform>? fill = null)
        {
            var row = UiFactory.Rect(content.Transform, "Row", new Vector2(0.5f, 1f), new Vector2(ROW_WIDTH, height), new Vector2(0f, -Height - height / 2f));
            Height += height;
            fill?.Invoke(row);
            return row;
        }

        public void Header(string title)
        {
            var row = Add(HEADER);
            // Rows are created with the name "Row"; headers, volumes and choices rename theirs,
            // while a switch passes its name to the toggle instead.
            row.GameObject.Name = "Section-" + title;
            UiFactory.Label(row.Transform, "Title", title, 58f, UiTheme.Brand, new Vector2(0.5f, 0.5f), new Vector2(ROW_WIDTH, HEADER), new Vector2(0f, -10f), TextAlignment.MiddleLeft);
        }

        /// <summary>A switch with its caption, and under the caption a smaller note when given.</summary>
        public Toggle Switch(string name, string caption, string? note = null)
        {
            var row = Add(ROW);
            var toggle = UiFactory.Switch(row.Transform, name, caption, new Vector2(0.5f, 0.5f), ROW_WIDTH);
            var parent = toggle.Transform.Parent;
            if (parent == null) return toggle;
            // Relies on the factory putting a child named "Caption" beside the toggle. If it isn't
            // found, the toggle is still returned and works, but without the fitted caption and
            // without the note.
            var captionTrs = parent.Find("Caption");
            var captionLabel = captionTrs != null ? captionTrs.GetComponent<Label>() : null;
            if (captionLabel == null) return toggle;
            Fit(captionLabel);
            if (note == null) return toggle;
            var rt = captionLabel.RectTransform;
            // Makes room for the note: the caption gets a lower box and moves up 25, and the note
            // is centred 40 below the middle. Half the caption's width as x lines the note up with
            // the parent's left edge.
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, 76f);
            rt.AnchoredPosition += new Vector2(0f, 25f);
            var noteLabel = UiFactory.Label(parent, "Note", note, 40f, UiTheme.Ink.WithAlpha(0.6f), new Vector2(0f, 0.5f), new Vector2(rt.SizeDelta.X, 50f), new Vector2(rt.SizeDelta.X / 2f, -40f), TextAlignment.MiddleLeft);
            Fit(noteLabel);
            return toggle;
        }

        /// <summary>The caption and the value on one line, the slider across the row under them.</summary>
        public Slider Volume(string name, string caption)
        {
            // The extra 20 gives a height of 170: the caption line ends 95 below the top and the
            // slider covers 110 to 140. The caption is 680 wide and the value 190, so 10 stays
            // free between them.
            var row = Add(ROW + 20f);
            row.GameObject.Name = name;
            UiFactory.Label(row.Transform, "Caption", caption, UiTheme.BODY_SIZE, UiTheme.Ink, new Vector2(0f, 1f), new Vector2(ROW_WIDTH - 200f, 90f), new Vector2((ROW_WIDTH - 200f) / 2f, -50f), TextAlignment.MiddleLeft);
            var slider = UiFactory.Slider(row.Transform, "Slider", new Vector2(0.5f, 0f), new Vector2(ROW_WIDTH - 80f, 30f), new Vector2(0f, 45f));
            slider.ValueText = UiFactory.Label(row.Transform, "Value", "", UiTheme.BODY_SIZE, UiTheme.Ink, new Vector2(1f, 1f), new Vector2(190f, 90f), new Vector2(-95f, -50f), TextAlignment.MiddleRight);
            slider.ValueFormat = "{0} %";
            return slider;
        }

        public UIPager Choice(string name, string caption)
        {
            var row = Add(ROW);
            row.GameObject.Name = name;
            Caption(row, caption);
            // What the caption leaves, less a gap of 40: 880 - 400 - 40 = 440. Shifting the pager
            // left by half of that sets its right edge flush with the row's.
            var width = ROW_WIDTH - CAPTION_WIDTH - 40f;
            var pager = UiFactory.Pager(row.Transform, "Pager", new Vector2(1f, 0.5f), new Vector2(width, 100f), new Vector2(-width / 2f, 0f));
            Fit(pager.textValue);
            return pager;
        }

        private static void Caption(RectTransform row, string caption)
        {
            var label = UiFactory.Label(row.Transform, "Caption", caption, UiTheme.BODY_SIZE, UiTheme.Ink, new Vector2(0f, 0.5f), new Vector2(CAPTION_WIDTH, 130f), new Vector2(CAPTION_WIDTH / 2f, 0f), TextAlignment.MiddleLeft);
            Fit(label);
        }

        // A caption longer than its place shrinks to fit rather than run under the control beside it.
        private static void Fit(Label label)
        {
            label.BestFit = true;
            // The lower limit is 36, or the label's own size if that is smaller, so the minimum
            // can't exceed the maximum. The note, at 40, may shrink to 36. The font size has to be
            // set before this is called.
            label.MinSize = MathF.Min(36f, label.FontSize);
            label.MaxSize = label.FontSize;
        }
    }
}
