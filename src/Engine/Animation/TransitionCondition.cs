namespace Engine.Animation;

public enum ConditionTest { IsTrue, IsFalse, Greater, Less, Equal, NotEqual }

/// <summary>One test on a parameter; a trigger passes with IsTrue and is used up when its transition is taken.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionTest Test, float Value = 0)
{
    public bool Holds(float current) => Test switch
    {
        ConditionTest.IsTrue => current != 0,
        ConditionTest.IsFalse => current == 0,
        ConditionTest.Greater => current > Value,
        ConditionTest.Less => current < Value,
        ConditionTest.Equal => current == Value,
        _ => current != Value,
    };
}
