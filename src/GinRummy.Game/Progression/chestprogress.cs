#pragma warning disable CS8981 // the designers' name of the chest track
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;

namespace GinRummy.Game.Progression;

/// <summary>
/// The score screen's chest track. Each match adds a step to the current chest's fill (1, 0.5, 0.35, then 0.25 from the
/// fourth chest on, so chests open after matches 1, 3, 6 and every 4th after). The new fill is saved before the bar
/// animates; a full chest is paid at once, its rewards in one transaction with the next index, the reset fill and (after
/// the last chest) "ChestFinished", and only then presented on the chest screen. Leaving the scene at any moment keeps
/// what was paid and never pays it twice.
/// </summary>
public sealed class chestprogress : Component
{
    public const string IndexKey = "CurrentChestIndex", FillKey = "ChestFillAmount", FinishedKey = "ChestFinished";

    public Image? chestmask;
    public Node? progressLine;
    public float animationduration = 1f;
    public ChestOpen? chesttoopen;
    public float offset;
    public Text? percentage;
    public Text? chestTitle;
    public Node? chestindicator;
    /// <summary>Makes one preview of a reward under the indicator.</summary>
    public Func<Node, RewardItem, Node>? iconinfo;
    public int currentChestIndex;

    private ProgressionServices? progression;
    private IReadOnlyList<Chest> chests = Array.Empty<Chest>();
    private Action? continueScore;
    private float shownFill;

    /// <summary>True when every chest of the track has been opened.</summary>
    public bool IsFinished => currentChestIndex < 0 || currentChestIndex >= chests.Count;

    /// <summary>
    /// True while a chest opening is ahead or on screen: from the start until this match's step is added when that step
    /// fills the chest, and from the opening until its screen has closed. Whatever would show over the score screen
    /// meanwhile waits for it.
    /// </summary>
    public bool ChestOpeningAhead => opening || savedChest != null || !stepAdded && !stepSaved && !IsFinished && progression != null
        && Math.Clamp(progression.Store.GetFloat(FillKey, 0f), 0f, 1f) + AmountFor(currentChestIndex) >= 1f - 1e-4f;

    private bool stepAdded, stepSaved, opening;
    // A step saved with the match's result (SaveStep) and not shown yet: the fill it reached, or the chest it paid.
    private float? savedFill;
    private Chest? savedChest;

    /// <summary>The fill the bar shows (it follows the saved fill).</summary>
    public float ShownFill => shownFill;

    /// <summary>
    /// Reads the track (index and fill) and writes "ChestFinished" at once when no chest is left, so the score screen,
    /// which decides later, never shows a bar for a chest that does not exist. <paramref name="continueScoreScreen"/> is
    /// how the track tells the score screen to go on.
    /// </summary>
    public void Init(ProgressionServices progression, Action? continueScoreScreen)
    {
        this.progression = progression;
        chests = progression.Content.Chests;
        continueScore = continueScoreScreen;
        var store = progression.Store;
        currentChestIndex = store.GetInt(IndexKey, 0);
        shownFill = Math.Clamp(store.GetFloat(FillKey, 0f), 0f, 1f);
        if (IsFinished)
        {
            if (store.GetInt(FinishedKey, 0) != 1) store.Write(new StoreBatch().SetInt(FinishedKey, 1));
            return;
        }
        ShowFill(shownFill);
        ShowPreviews();
    }

    /// <summary>The step a match adds to the chest at <paramref name="index"/>.</summary>
    public static float AmountFor(int index) => index switch { 0 => 1f, 1 => 0.5f, 2 => 0.35f, _ => 0.25f };

    /// <summary>
    /// Saves this match's step (the new fill, or the full chest's payment with the next index) in one transaction with
    /// <paramref name="with"/>, the match's result, so a stop at any later moment keeps both and the step is never
    /// added twice; <see cref="increaseprogress"/> then only shows it. False (nothing written) when there is no step
    /// to add or the store refused.
    /// </summary>
    public bool SaveStep(StoreBatch with)
    {
        if (progression == null || IsFinished || stepSaved || stepAdded) return false;
        var fill = Math.Clamp(progression.Store.GetFloat(FillKey, 0f), 0f, 1f);
        var next = fill + AmountFor(currentChestIndex);
        if (next < 1f - 1e-4f)
        {
            if (!progression.Store.Write(new StoreBatch().AddAll(with).SetFloat(FillKey, next))) return false;
            Log.Info($"Chest {currentChestIndex + 1}: filled to {Percent(next)}");
            savedFill = next;
        }
        else if ((savedChest = PayChest(with)) == null) return false;
        stepSaved = true;
        return true;
    }

    /// <summary>
    /// Adds this match's step: saved at once (with the chest's payment when it fills) unless <see cref="SaveStep"/>
    /// already saved it, then animated. The score screen is told to continue at once for a partial fill, and after the
    /// chest screen closes for a full one.
    /// </summary>
    public void increaseprogress()
    {
        if (stepAdded) return;
        stepAdded = true;
        if (savedChest is { } paid) { savedChest = null; PresentOpening(paid); return; }
        if (savedFill is { } saved) { savedFill = null; AnimateTo(saved, continueScore); return; }
        if (stepSaved || progression == null || IsFinished) { continueScore?.Invoke(); return; }
        var store = progression.Store;
        var fill = Math.Clamp(store.GetFloat(FillKey, 0f), 0f, 1f);
        var next = fill + AmountFor(currentChestIndex);
        if (next < 1f - 1e-4f)
        {
            store.Write(new StoreBatch().SetFloat(FillKey, next));
            Log.Info($"Chest {currentChestIndex + 1}: filled to {Percent(next)}");
            AnimateTo(next, continueScore);
            return;
        }
        OpenChest();
    }

    /// <summary>Pays the current chest with the next index in one transaction, then fills the bar and presents it.</summary>
    public void OpenChest()
    {
        if (progression == null || IsFinished) return;
        if (PayChest(null) is not { } chest)
        {
            // Nothing was saved; the chest stays full-to-be and opens after the next match.
            continueScore?.Invoke();
            return;
        }
        PresentOpening(chest);
    }

    // Pays the current chest with the next index (and the writes of `with`) in one transaction; null when refused.
    private Chest? PayChest(StoreBatch? with)
    {
        var chest = chests[currentChestIndex];
        var nextIndex = currentChestIndex + 1;
        var cause = new StoreBatch().AddAll(with).SetInt(IndexKey, nextIndex).SetFloat(FillKey, 0f);
        if (nextIndex >= chests.Count) cause.SetInt(FinishedKey, 1);
        if (progression!.Rewards.Pay(chest.Actions, $"chest {nextIndex}", cause) == null) return null;
        Log.Info($"Chest {nextIndex} opened: {chest.chestName}");
        currentChestIndex = nextIndex;
        return chest;
    }

    private void PresentOpening(Chest chest)
    {
        opening = true;
        AnimateTo(1f, () =>
        {
            if (chesttoopen == null) { AfterOpening(); return; }
            chesttoopen.Show(chest.chestName, chest.rewardItems, AfterOpening);
        });
    }

    private void AfterOpening()
    {
        opening = false;
        if (IsDestroyed) return;
        ShowFill(0f);
        if (!IsFinished) ShowPreviews();
        continueScore?.Invoke();
    }

    private void AnimateTo(float fill, Action? done)
    {
        progressLine?.SetActive(true);
        Tweens.Value(shownFill, fill, animationduration, ShowFill).SetEase(Ease.OutQuad).SetDelay(0.5f).SetTarget(this)
            .OnComplete(() => { progressLine?.SetActive(false); done?.Invoke(); });
    }

    private void ShowFill(float fill)
    {
        shownFill = fill;
        if (chestmask != null) chestmask.fillAmount = fill;
        if (percentage != null) percentage.text = Percent(fill);
        if (progressLine != null && chestmask != null)
        {
            var w = chestmask.node.rectSize.X;
            progressLine.anchoredPosition = new Vector2(w * fill - w / 2 + offset, progressLine.anchoredPosition.Y);
        }
    }

    private void ShowPreviews()
    {
        if (chestTitle != null && !IsFinished) chestTitle.text = chests[currentChestIndex].chestName.ToUpperInvariant();
        if (chestindicator == null || iconinfo == null || IsFinished) return;
        foreach (var child in chestindicator.Children.ToArray()) child.Destroy();
        foreach (var reward in chests[currentChestIndex].rewardItems) iconinfo(chestindicator, reward);
    }

    private static string Percent(float fill) =>
        MathF.Round(Math.Clamp(fill, 0f, 1f) * 100f).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%";
}
