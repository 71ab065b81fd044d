namespace Client;

public sealed partial class ObjectHelper
{
    /// <summary>What map loading needs of the local player's core component: its load-finished flag and the two
    /// commands that answer the server.</summary>
    public interface IMapHandshake
    {
        bool LoadFinished { get; }

        void CmdSceneLoad(bool finished);

        void CmdLogOut(string options);
    }
}
