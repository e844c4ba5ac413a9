namespace Vostrel.Host;

/// <summary>The player's bindings of the driving actions to keys and gamepad buttons, as the settings change them.</summary>
public interface IControls
{
    /// <summary>The keys bound to an action, by their names ("Up", "W"), and its gamepad button ("RightFaceRight"); none is null.</summary>
    IReadOnlyList<string> KeysOf(Key action);

    string? PadButtonOf(Key action);

    /// <summary>The stick way or trigger bound to an action a stick or trigger drives ("LeftX-", "RightTrigger"); null for the others.</summary>
    string? PadAxisOf(Key action);

    /// <summary>The next key or gamepad button pressed, or stick or trigger moved, is bound to <paramref name="action"/>; one another action held is swapped to it.</summary>
    void Rebind(Key action);

    /// <summary>The action waiting for its new key, or null.</summary>
    Key? Rebinding { get; }

    /// <summary>Every action back to its default keys and button.</summary>
    void Defaults();

    /// <summary>Counts the changes, so a display redraws the bindings only when they change.</summary>
    int Version { get; }
}
