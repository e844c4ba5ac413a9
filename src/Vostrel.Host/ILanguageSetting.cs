namespace Vostrel.Host;

/// <summary>The language of the game's texts, which the player picks among the settings.</summary>
public interface ILanguageSetting
{
    /// <summary>The language of the scenes loaded from now on, by its strings table's name ("fa", "en").</summary>
    string Current { get; }

    /// <summary>Every language the game has texts for.</summary>
    IReadOnlyList<string> Available { get; }

    /// <summary>Switches every text and the layout's direction from the next scene on, and keeps the choice; an unknown language changes nothing.</summary>
    void Choose(string language);

    /// <summary>Whether a language was chosen since the last time this was asked, so the settings it was chosen in can open again in it.</summary>
    bool TakeChosen();
}
