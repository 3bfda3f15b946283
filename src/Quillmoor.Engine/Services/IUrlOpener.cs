namespace Quillmoor.Engine.Services;

/// <summary>Hands a web address to the operating system.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}
