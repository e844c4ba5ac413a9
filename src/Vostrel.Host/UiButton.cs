namespace Vostrel.Host;

/// <summary>A button that scripts may register extra click operations on.</summary>
public abstract class UiButton
{
    public abstract void AddClickListener(Action listener);
}
