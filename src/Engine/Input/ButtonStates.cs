namespace Engine;

/// <summary>Held/pressed/released state of a set of buttons, fed at any time and latched once per frame.</summary>
sealed class ButtonStates(int count)
{
    readonly bool[] raw = new bool[count];
    readonly bool[] downSince = new bool[count];
    readonly bool[] upSince = new bool[count];
    readonly bool[] held = new bool[count];
    readonly bool[] pressed = new bool[count];
    readonly bool[] released = new bool[count];

    public bool AnyPressed { get; private set; }

    public bool Held(int index) => held[index];
    public bool Pressed(int index) => pressed[index];
    public bool Released(int index) => released[index];

    public void Set(int index, bool down)
    {
        if (raw[index] == down) return;
        raw[index] = down;
        if (down) downSince[index] = true;
        else upSince[index] = true;
    }

    /// <summary>A press and release between two frames still shows as pressed (and held) in the next frame.</summary>
    public void Latch()
    {
        AnyPressed = false;
        for (var i = 0; i < raw.Length; i++)
        {
            pressed[i] = downSince[i];
            released[i] = upSince[i];
            held[i] = raw[i] || downSince[i];
            AnyPressed |= pressed[i];
            downSince[i] = false;
            upSince[i] = false;
        }
    }
}
