using GinRummy.Engine;
using GinRummy.Engine.UI;
using GinRummy.Game.Match;

namespace GinRummy.Game.Table;

/// <summary>One seat's part of the round-end screen: avatar, score label, start point and its two card rows.</summary>
public sealed class PlayerCardsArea
{
    public Image? playerAvatar;
    public Text? playerScore;
    public Node? startAnimPoint;
    public MeldArea? meldArea;
    public DeadwoodArea? deadwoodArea;
    public Player? player;
}
