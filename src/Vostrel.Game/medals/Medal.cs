namespace Vostrel.Game.Medals;

/// <summary>A mission's medals, lowest first; the number is the text its save key holds.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
