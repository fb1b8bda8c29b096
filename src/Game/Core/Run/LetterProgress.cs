namespace LetterLane.Game.Core.Run;

using System.Collections;
using LetterLane.Engine.Core;
using LetterLane.Engine.Routines;
using LetterLane.Game.Player;
using LetterLane.Game.Settings;

/// <summary>
/// The word puzzle: plus pickups step the player's letter forward, obstacles step it back, and the
/// letter the word needs next is collected when the player's letter reaches it.
/// </summary>
public sealed class LetterProgress
{
    private const float RESET_DELAY = 0.25f;

    private readonly Behaviour _host;
    private readonly GameEvents _events;
    private readonly PlayerModelChanger _modelChanger;
    private readonly PitchRun _pitch;
    private readonly PlayerPulse _pulse;
    private readonly Action _onWordCollected;
    private int _length;

    /// <param name="host">Runs the letter's routines.</param>
    /// <param name="events">Hears of each collected letter and of hits.</param>
    /// <param name="word">The word until the level's own is chosen.</param>
    /// <param name="modelChanger">Holds and shows the player's letter; without it the letter never moves.</param>
    /// <param name="pitch">The pick-up sounds' rising pitch.</param>
    /// <param name="pulse">The player's swell on a pick-up or hit.</param>
    /// <param name="onWordCollected">Called when the last letter is collected.</param>
    public LetterProgress(Behaviour host, GameEvents events, string word, PlayerModelChanger modelChanger, PitchRun pitch,
        PlayerPulse pulse, Action onWordCollected)
    {
        _host = host;
        _events = events;
        Word = word;
        _modelChanger = modelChanger;
        _pitch = pitch;
        _pulse = pulse;
        _onWordCollected = onWordCollected;
    }

    /// <summary>The target word.</summary>
    public string Word { get; private set; }

    /// <summary>Index in the word of the next required letter.</summary>
    public int SelectedIndex { get; private set; }

    /// <summary>Every letter is collected (or the developer key completed the word).</summary>
    public bool IsWordComplete { get; private set; }

    /// <summary>Takes the level's word; collecting starts with <see cref="Begin"/>.</summary>
    public void ChooseWord(string word) => Word = word;

    /// <summary>Starts collecting from the word's first letter.</summary>
    public void Begin()
    {
        SelectedIndex = 0;
        _length = Word.Length;
    }

    /// <summary>Marks the word complete; from here no letter is required.</summary>
    public void CompleteWord() => IsWordComplete = true;

    /// <summary>
    /// The letter the word still needs. Once the word is complete (also when the developer key
    /// completed it early) none is: the player is the word's object and carries no letter.
    /// </summary>
    public bool GetRequiredLetter(out char ch)
    {
        if (!IsWordComplete && SelectedIndex < _length)
        {
            ch = Word[SelectedIndex];
            return true;
        }
        ch = '-';
        return false;
    }

    public void ResetPlayerLetter() { if (_modelChanger != null) _modelChanger.ResetLetter(); }

    /// <summary>
    /// Steps the letter forward and collects the required letter when it is reached, or at once
    /// when <paramref name="alwaysCollect"/> is set (the bonus letter).
    /// </summary>
    public void StepForward(bool alwaysCollect)
    {
        _pulse.Start();
        if (_modelChanger != null && _modelChanger.vfxCollectRing != null) _modelChanger.vfxCollectRing.Play();

        var sound = Sfx.SfxID.LetterIn;
        if (GetRequiredLetter(out var req) && _modelChanger != null)
        {
            var ch = _modelChanger.LoadNextLetter();
            // A required A is collected by any pickup: the letter starts at A and every pickup steps first.
            if (alwaysCollect || req == 'A' || ch == req)
            {
                _host.RunCoroutine(CollectCo(ch, req));
                sound = Sfx.SfxID.LetterCompleted;
            }
        }
        _pitch.Play(sound, restartAfterPause: true);
    }

    private IEnumerator CollectCo(char ch, char reqLetter)
    {
        if (IsWordComplete) yield break;
        SelectedIndex++;
        _events.onLetterChanged.Invoke(ch);
        if (SelectedIndex >= _length)
        {
            _onWordCollected();
            yield break;
        }
        var next = Word[SelectedIndex];
        if (next > reqLetter) yield break; // keep stepping up from here
        yield return new WaitForSeconds(RESET_DELAY);
        if (!IsWordComplete) ResetPlayerLetter();
    }

    /// <summary>An obstacle hit: the letter steps back (never below A) and the player pulses.</summary>
    public void StepBack()
    {
        if (_modelChanger != null && _modelChanger.vfxHitBlock != null) _modelChanger.vfxHitBlock.Play();
        Sfx.Play(Sfx.SfxID.Hit);
        _events.onHit.Invoke();
        _host.RunCoroutine(HitCo());
    }

    private IEnumerator HitCo()
    {
        // Obstacles shrinking away after the last letter can still be hit. Stepping back then would
        // show a letter again and hide the word's object, which the leap needs in play.
        if (!IsWordComplete && _modelChanger != null && _modelChanger.GetLetter() > 'A') _modelChanger.LoadPrevLetter();
        yield return _pulse.Run();
    }
}
