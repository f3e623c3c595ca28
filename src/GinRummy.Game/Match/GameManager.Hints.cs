using System.Numerics;
using GinRummy.Engine;
using GinRummy.Rules;

namespace GinRummy.Game.Match;

public sealed partial class GameManager
{
    private readonly Dictionary<Node, Tween> arrowPulses = new();

    /// <summary>
    /// Every phase change goes through here: the pass button hides, the clock starts with TakeStockPile, the human
    /// sees the phase's instruction, the phase is stored and the piles show which of them may be used.
    /// </summary>
    private void SetGamePhase(GamePhase phase)
    {
        passButton?.node.SetActive(false);
        if (phase == GamePhase.TakeStockPile)
        {
            if (playGroup != null) playGroup.alpha = 1;
            if (session?.Clock is { } clock) clock.timerIsRunning = true;
        }
        if (playerturn)
        {
            var text = phase switch
            {
                GamePhase.PassTakeDiscard => "Take Or Pass",
                GamePhase.TakeStockPile => "Draw Card",
                GamePhase.TakeCard => "Take or Draw",
                GamePhase.Discard => Discardinstruction,
                _ => null,
            };
            if (phase == GamePhase.Discard)
            {
                playertimer = 3f;
                hasShakenDeck = false;
                StopPileGlows();
                HideArrows();
            }
            if (text != null) showinstructions(text);
        }
        gamePhase = phase;
        SwitchStacksState();
    }

    private void SwitchStacksState()
    {
        if (currentPlayer == null || deck == null || discardPile == null) return;
        if (playerturn)
        {
            deck.FadeDeckCards(gamePhase is GamePhase.Discard or GamePhase.PassTakeDiscard);
            discardPile.FadeDiscardCards(gamePhase == GamePhase.TakeStockPile);
        }
        else
        {
            deck.FadeDeckCards(true);
            discardPile.FadeDiscardCards(true);
        }
    }

    /// <summary>Shows an instruction: the group fades in over 0.2 s after 0.2 s while the text scales up over 0.4 s.</summary>
    public void showinstructions(string text)
    {
        if (instructions == null || instructionsGroup == null) return;
        Engine.Tweens.Kill(instructionsGroup);
        Engine.Tweens.Kill(instructions.node);
        instructionsGroup.alpha = 0;
        instructions.node.localScale = Vector3.Zero;
        instructions.text = text;
        FitInstruction(text);
        instructionsGroup.TweenFade(1, 0.2f).SetDelay(0.2f);
        instructions.node.TweenScale(1f, 0.4f);
    }

    /// <summary>
    /// Sizes of the instruction's backing: its usual width and height, the widest it grows to for a longer line (it
    /// stays clear of the seat panel on its left), the height it takes for two lines, and the room left around the
    /// text. A line too long for the widest backing shrinks, down to <see cref="InstructionSmallestLine"/>; a longer one
    /// takes two lines. The hand arrows sit at <see cref="HandArrowX"/> either side of the centre, or just outside a
    /// wider backing.
    /// </summary>
    public const float InstructionWidth = 620f, InstructionHeight = 78f, InstructionMaxWidth = 860f, InstructionTallHeight = 96f,
        InstructionPadding = 60f, InstructionSmallestLine = 30f, HandArrowX = 260f, HandArrowGap = 50f;

    /// <summary>
    /// Fits the backing to the line: a short line keeps the usual pill, a longer one widens it up to
    /// <see cref="InstructionMaxWidth"/> (and shrinks to fit it), and a line that would shrink too far wraps into a
    /// taller pill. The hand arrows move out beside a widened pill so they never cover the text.
    /// </summary>
    private void FitInstruction(string text)
    {
        if (instructions?.node.parent is not { } back) return;
        var measured = Engine.Services.TextMeasurer.Measure(text, instructions.fontSize, instructions.bold).X;
        var room = InstructionMaxWidth - InstructionPadding;
        var oneLine = measured <= room || instructions.fontSize * room / measured >= InstructionSmallestLine;
        instructions.wrap = !oneLine;
        var width = Math.Clamp(measured + InstructionPadding, InstructionWidth, InstructionMaxWidth);
        var height = oneLine ? InstructionHeight : InstructionTallHeight;
        back.SetSize(width, height);
        instructions.node.SetSize(width - InstructionPadding / 2, height - 8);
        var arrowX = width > InstructionWidth ? width / 2 + HandArrowGap : HandArrowX;
        if (handArrowLeft != null) handArrowLeft.localPosition = handArrowLeft.localPosition with { X = -arrowX };
        if (handArrowRight != null) handArrowRight.localPosition = handArrowRight.localPosition with { X = arrowX };
    }

    /// <summary>Hides the instruction and stops the glow of both piles.</summary>
    public void StopInstructions()
    {
        if (instructionsGroup != null) { Engine.Tweens.Kill(instructionsGroup); instructionsGroup.alpha = 0; }
        if (instructions != null) { Engine.Tweens.Kill(instructions.node); instructions.node.localScale = Vector3.Zero; }
        StopPileGlows();
    }

    private void StopPileGlows()
    {
        deck?.StopGlowAnimation();
        discardPile?.StopGlowAnimation();
    }

    protected override void Update()
    {
        if (!playerturn) return;
        if (playertimer > 0) playertimer = Math.Max(0, playertimer - Engine.Time.deltaTime);
        if (playertimer <= 0 && !hasShakenDeck)
        {
            hasShakenDeck = true;
            ShakeValidDeck();
        }
    }

    /// <summary>The idle hint of the human's current phase: the usable piles shake and glow and their arrows appear.</summary>
    public void ShakeValidDeck()
    {
        switch (gamePhase)
        {
            case GamePhase.PassTakeDiscard:
                discardPile?.Shake(); discardPile?.GlowAnimation(); ShowArrow(discardPileArrow);
                break;
            case GamePhase.TakeStockPile:
                deck?.Shake(); deck?.GlowAnimation(); ShowArrow(deckArrow);
                break;
            case GamePhase.TakeCard:
                deck?.GlowAnimation(); discardPile?.GlowAnimation(); deck?.Shake(); discardPile?.Shake();
                ShowArrow(discardPileArrow); ShowArrow(deckArrow);
                break;
            case GamePhase.Discard:
                discardPile?.Shake(); discardPile?.GlowAnimation(); ShowArrow(handArrowLeft); ShowArrow(handArrowRight);
                break;
        }
    }

    private void ShowArrow(Node? arrow)
    {
        if (arrow == null) return;
        arrow.SetActive(true);
        arrow.TweenScale(1f, 0.3f).OnComplete(() =>
        {
            if (arrowPulses.TryGetValue(arrow, out var old)) old.Kill();
            arrowPulses[arrow] = arrow.TweenScale(1.2f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        });
    }

    /// <summary>Kills the four pulses, scales the arrows to 0 and hides them.</summary>
    public void HideArrows()
    {
        foreach (var arrow in new[] { deckArrow, discardPileArrow, handArrowLeft, handArrowRight })
        {
            if (arrow == null) continue;
            Engine.Tweens.Kill(arrow);
            arrow.localScale = Vector3.Zero;
            arrow.SetActive(false);
        }
        foreach (var pulse in arrowPulses.Values) pulse.Kill();
        arrowPulses.Clear();
    }
}
