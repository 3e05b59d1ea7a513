namespace Games.Scripts.Ui;

/// <summary>Something that may switch screens under the flash.</summary>
public interface IUseTransition
{
    bool IsUseTransition { get; set; }
}
