namespace Rilo.Game.Rewards.Bubbles;

/// <summary>The power-ups a bubble offers; the value indexes the bubble's looks.</summary>
public enum PowerupType
{
    coinRush = 0,
    fever = 1,
    LENGTH = 2,
}
