using Engine;

namespace Client;

/// <summary>The chat window; while it is open the stick does not walk the character.</summary>
public sealed partial class IRC_UI : Component
{
    public bool is_chat_open;
}
