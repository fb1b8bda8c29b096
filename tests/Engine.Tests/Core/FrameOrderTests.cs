/*
 * Pins down the sequence of one whole frame, from input to the UI draw list. A single probe takes
 * part in every stage and notes each callback in its journal. The first step only gets Start, the
 * routine and the tween going; the journal is then cleared, the one-time events are set up, and
 * the second step is the one compared.
 */
namespace LetterLane.Engine.Tests.Core;

using System.Collections;
using System.Numerics;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Audio;
using LetterLane.Engine.Core;
using LetterLane.Engine.Physics;
using LetterLane.Engine.UI;
using LetterLane.Engine.UI.Controls;
using LetterLane.Engine.UI.Graphics;
using LetterLane.Engine.UI.Input;
using LetterLane.Engine.UI.Layout;
using LetterLane.TestSupport;

public class FrameOrderTests
{
    /// <summary>Notes every hook and callback of one frame, in the order they come.</summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, ITriggerHandler
    {
        public readonly List<string> Journal = new();
        public Image? ShowInLateUpdate;

        protected override void Start()
        {
            Journal.Add("Start");
            StartCoroutine(Routine());
            Tween.Run(10f, _ => Journal.Add("Tween")).Play();
        }

        private IEnumerator Routine()
        {
            while (true)
            {
                // Yields before it notes anything, so an entry means the routine was resumed by a
                // frame and not merely started.
                yield return null;
                Journal.Add("Routine");
            }
        }

        public void OnPointerDown(PointerEventData e) => Journal.Add("PointerDown");
        protected override void FixedUpdate() => Journal.Add("FixedUpdate");
        public void OnTriggerEnter(Collider other) => Journal.Add("Trigger");
        protected override void Update() => Journal.Add("Update");

        protected override void LateUpdate()
        {
            Journal.Add("LateUpdate");
            if (ShowInLateUpdate != null) ShowInLateUpdate.Enabled = true;
        }
    }

    [Fact]
    public void A_frame_runs_input_fixed_steps_updates_routines_tweens_late_updates_audio_then_the_ui()
    {
        using var tw = new TestWorld();
        var world = tw.World;
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.GameObject.AddComponent<PointerSurface>();
        probe.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        probe.GameObject.AddComponent<BoxCollider>();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        var image = new GameObject("image");
        image.Transform.SetParent(canvas.Transform, false);
        image.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        // Off until the probe's LateUpdate switches it on, so the draw list is empty up to that
        // point.
        image.AddComponent<Image>().Enabled = false;
        // The count is read at the moment audio is rendered. Zero here, against the single command
        // found after the step, shows that audio comes before the UI is drawn.
        world.Audio.Rendered += _ => probe.Journal.Add($"Audio (draw list of {world.UI.DrawList.Commands.Count})");
        tw.Step(); // Start runs; the routine and tween begin
        probe.Journal.Clear();
        // Made after the first step, so that the overlap begins, and OnTriggerEnter is called, in
        // the measured frame. The pointer is pressed this late for the same reason.
        new GameObject("gate").AddComponent<BoxCollider>().IsTrigger = true; // the probe is inside it
        probe.ShowInLateUpdate = image.GetComponent<Image>();
        world.Input.PointerPosition = new Vector2(10f, 10f);
        world.Input.PointerHeld = true;

        tw.Step();

        Assert.Equal(new[]
        {
            "PointerDown", "FixedUpdate", "Trigger", "Update", "Routine", "Tween", "LateUpdate", "Audio (draw list of 0)",
        }, probe.Journal);
        Assert.Single(world.UI.DrawList.Commands); // the image shown in LateUpdate is drawn this frame
    }
}
