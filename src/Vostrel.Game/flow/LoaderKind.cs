using Vostrel.Game.Save;

namespace Vostrel.Game.Flow;

public enum Activation
{
    /// <summary>The new scene takes over as soon as it is loaded.</summary>
    Automatic,

    /// <summary>The new scene takes over when "Fire1" goes down once loading is done.</summary>
    Touch,
}

/// <summary>One member of the loading-screen family: what it loads and how it behaves while loading.</summary>
public sealed record LoaderKind(
    string Target,
    bool KeepsScreenAwake,
    bool ResetsTimeScaleAtStart,
    LoaderTexts Texts,
    Activation Activation,
    bool RestoresStepWhileLoading,
    bool RegistersButton);

/// <summary>The progress text, built from the load's progress, and the text shown once it is ready.</summary>
public sealed record LoaderTexts(Func<float, string> Progress, string Ready)
{
    private const string PersianProgressPrefix = "...ﯼﺭﺍﺰﮔﺭﺎﺑ ﻝﺎﺣ ﺭﺩ: ";

    public static readonly LoaderTexts Persian =
        new(progress => PersianProgressPrefix + NumberText.Format(progress * 100f) + "%", "!ﻢﯾﺮﺑ ﻦﮐ ﺲﻤﻟ ﻭﺭ ﻪﺤﻔﺻ ،ﻪﻠﺣ");

    public static readonly LoaderTexts Menu = new(_ => "Loading...", "Done!");
    public static readonly LoaderTexts City = new(_ => "Loading . . .", "Done!");
}
