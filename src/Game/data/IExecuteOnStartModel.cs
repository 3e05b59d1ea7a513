namespace Games.Scripts.Data;

/// <summary>A model started once when the main scene comes up.</summary>
public interface IExecuteOnStartModel
{
    void Execute();
}
