namespace Games.Scripts.Data;

/// <summary>A model that can be handed its own registered instance.</summary>
public interface ISingletonRegister
{
    void SetInstance(ISingletonRegister instance);
}
