using System.Globalization;
using System.Numerics;
using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Scenes;

namespace GinRummy.Game.Progression.Wheel;

/// <summary>
/// The prize-wheel control: its pieces drawn as coloured sectors round the node (piece 0 from the top, clockwise),
/// each with its picture and amount, and a spin that turns the wheel clockwise several times and stops with the
/// piece it was given under the pointer at the top. It draws nothing at random itself: the caller draws the piece
/// (and saves its prize) before the spin starts. One spin at a time; the landing callback belongs to its spin.
/// </summary>
public sealed class PrizeWheel : Component
{
    public const float Radius = 330;
    /// <summary>Seconds of a spin, and its full turns before the last part.</summary>
    public float spinDuration = 4.5f;
    public int fullTurns = 5;

    private static readonly Color[] SectorColors =
    {
        Color.FromBytes(196, 52, 60), Color.FromBytes(242, 192, 70), Color.FromBytes(40, 120, 196),
        Color.FromBytes(56, 160, 92), Color.FromBytes(142, 70, 180), Color.FromBytes(232, 120, 48),
    };

    private Node wheel = null!;
    private IReadOnlyList<WheelPiece> pieces = Array.Empty<WheelPiece>();

    /// <summary>True from <see cref="Spin"/> until its landing callback has run.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>The piece of the last landing, or −1.</summary>
    public int LandedIndex { get; private set; } = -1;

    /// <summary>The turning part of the wheel (its rotation is the spin).</summary>
    public Node Disc => wheel;

    /// <summary>Builds the sectors, pictures and amounts of <paramref name="wheelPieces"/> under this node.</summary>
    public void Build(IReadOnlyList<WheelPiece> wheelPieces)
    {
        pieces = wheelPieces;
        Ui.Rect(node, "Rim", Theme.GoldDark, 0, 0, Radius * 2 + 44, Radius * 2 + 44, sprite: "UI/Circle");
        wheel = Ui.Child(node, "Disc", 0, 0, Radius * 2, Radius * 2);
        var step = 360f / Math.Max(1, pieces.Count);
        for (var i = 0; i < pieces.Count; i++)
        {
            var sector = Ui.Rect(wheel, $"Sector{i}", SectorColors[i % SectorColors.Length], 0, 0, Radius * 2, Radius * 2);
            sector.type = ImageType.Filled;
            sector.fillMethod = FillMethod.Radial360;
            sector.fillAmount = 1f / pieces.Count;
            sector.node.localEulerAngles = new Vector3(0, 0, -i * step);
            PieceFace(i, step);
        }
        Ui.Rect(node, "Hub", Theme.Gold, 0, 0, 120, 120, sprite: "UI/Circle");
        Ui.Rect(node, "HubInner", Theme.GoldDark, 0, 0, 70, 70, sprite: "UI/Circle");
        var pointer = Ui.Rect(node, "Pointer", Theme.TextLight, 0, Radius + 10, 110, 110, sprite: "Icons/play");
        pointer.preserveAspect = true;
        pointer.node.localEulerAngles = new Vector3(0, 0, -90);
    }

    /// <summary>
    /// Turns the wheel clockwise to land on piece <paramref name="index"/> over <see cref="spinDuration"/> (out-quart),
    /// then calls <paramref name="landed"/>. False (nothing happens) while a spin runs or for an unknown piece.
    /// <paramref name="offset"/> in [−0.5, 0.5] moves the stop within the piece so landings do not all look alike.
    /// </summary>
    public bool Spin(int index, float offset, Action<WheelPiece> landed)
    {
        if (IsSpinning || index < 0 || index >= pieces.Count) return false;
        IsSpinning = true;
        var target = TargetAngle(wheel.localEulerAngles.Z, index, offset);
        var piece = pieces[index];
        Tweens.Rotate(() => wheel.localEulerAngles, v => wheel.localEulerAngles = v, new Vector3(0, 0, target), spinDuration, RotateMode.Unwrapped)
            .SetEase(Ease.OutQuart).SetTarget(wheel)
            .OnComplete(() =>
            {
                wheel.localEulerAngles = new Vector3(0, 0, Normalise(target));
                IsSpinning = false;
                LandedIndex = index;
                landed(piece);
            });
        return true;
    }

    /// <summary>
    /// The wheel's end angle (degrees, counter-clockwise positive) for a spin from <paramref name="from"/> that stops
    /// with the middle of piece <paramref name="index"/> (moved by <paramref name="offset"/> of a piece) at the top,
    /// after <see cref="fullTurns"/> clockwise turns.
    /// </summary>
    public float TargetAngle(float from, int index, float offset)
    {
        var step = 360f / Math.Max(1, pieces.Count);
        var centre = (index + 0.5f + Math.Clamp(offset, -0.5f, 0.5f) * 0.7f) * step;
        var d = Normalise(from - centre);
        return from - fullTurns * 360f - d;
    }

    /// <summary>The piece under the pointer at a wheel angle (degrees, counter-clockwise positive).</summary>
    public int PieceAt(float angle)
    {
        if (pieces.Count == 0) return -1;
        var step = 360f / pieces.Count;
        return (int)(Normalise(angle) / step) % pieces.Count;
    }

    private static float Normalise(float a) => ((a % 360f) + 360f) % 360f;

    private void PieceFace(int i, float step)
    {
        var piece = pieces[i];
        var angle = (i + 0.5f) * step * MathF.PI / 180f;
        var face = Ui.Child(wheel, $"Piece{i}", MathF.Sin(angle) * Radius * 0.62f, MathF.Cos(angle) * Radius * 0.62f, 150, 190);
        face.localEulerAngles = new Vector3(0, 0, -(i + 0.5f) * step);
        var icon = Ui.Rect(face, "Icon", Color.white, 0, 30, 86, 86, sprite: piece.Icon);
        icon.preserveAspect = true;
        var text = piece.Label switch
        {
            WheelPiece.Coins => piece.Amount.ToString("N0", CultureInfo.InvariantCulture),
            WheelPiece.Cover => "COVER",
            WheelPiece.Level => "TABLE",
            _ => piece.Label,
        };
        var label = Ui.Label(face, "Amount", text, 40, Theme.TextLight, 0, -48, 150, 54, bold: true);
        label.outlineColor = new Color(0, 0, 0, 0.7f);
        label.bestFit = true;
    }
}
