namespace Games.Scripts.Core;

/// <summary>Something that is initialised once and says when it has finished.</summary>
public interface IInitial
{
    bool Initialized { get; set; }

    void Initialize();
}
