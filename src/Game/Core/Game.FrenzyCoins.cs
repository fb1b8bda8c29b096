namespace LetterLane.Game.Core;

using System.Collections;
using LetterLane.Game.Track;

/// <summary>The frenzy's coins, made ahead while the level is put up and laid out when the word is complete.</summary>
public sealed partial class Game
{
    // A copy takes a few microseconds: a batch this size is a small share of a set-up frame, and
    // the longest track's coins are ready within the frames of the opening fade.
    private const int FRENZY_COINS_PER_FRAME = 40;

    private FrenzyCoinReserve _frenzyCoins;

    /// <summary>The level's coin reserve, sized for a lay-out from the very start of the track; null without a track or a coin.</summary>
    private FrenzyCoinReserve FrenzyCoins()
    {
        if (spline == null || trackBuilder?.templateCoin == null) return null;
        return _frenzyCoins ??= new FrenzyCoinReserve(trackBuilder.templateCoin, spline.Transform,
            FrenzyCoinReserve.SpotsFrom(0f, spline.Length));
    }

    /// <summary>Fills the reserve a batch a frame, from the frame after the track's (the heaviest of the set-up) on.</summary>
    private IEnumerator StockFrenzyCoinsCo()
    {
        var reserve = FrenzyCoins();
        if (reserve == null) yield break;
        while (!reserve.IsFull && !_didCollectAllLetters)
        {
            yield return null;
            reserve.Make(FRENZY_COINS_PER_FRAME);
        }
    }
}
