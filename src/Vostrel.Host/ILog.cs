namespace Vostrel.Host;

/// <summary>Plain diagnostic lines; there are no levels.</summary>
public interface ILog
{
    void Write(string line);
}
