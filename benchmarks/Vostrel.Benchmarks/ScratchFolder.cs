namespace Vostrel.Benchmarks;

/// <summary>A fresh folder on the real disk for one benchmark process, removed with everything in it.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("vostrel-bench-").FullName;

    public string Sub(string name) => Directory.CreateDirectory(System.IO.Path.Combine(Path, name)).FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A late background sync may still hold a file; the temp folder is cleaned by the system.
        }
    }
}
