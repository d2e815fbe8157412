namespace Rollway.Tests.Stages;

// The held-key runs are the suite's longest: one class a group of stages lets the groups run side by side.
// The last group takes every stage from 26 on, so a new stage joins it.

public sealed class HeldKeyTests1To5 : HeldKeyTests
{
    public static TheoryData<string, string, int> Cases() => Cases(1, 5);
    public static TheoryData<string, string, int> JumpThenHoldCases() => JumpThenHoldCases(1, 5);
}

public sealed class HeldKeyTests6To10 : HeldKeyTests
{
    public static TheoryData<string, string, int> Cases() => Cases(6, 10);
    public static TheoryData<string, string, int> JumpThenHoldCases() => JumpThenHoldCases(6, 10);
}

public sealed class HeldKeyTests11To15 : HeldKeyTests
{
    public static TheoryData<string, string, int> Cases() => Cases(11, 15);
    public static TheoryData<string, string, int> JumpThenHoldCases() => JumpThenHoldCases(11, 15);
}

public sealed class HeldKeyTests16To20 : HeldKeyTests
{
    public static TheoryData<string, string, int> Cases() => Cases(16, 20);
    public static TheoryData<string, string, int> JumpThenHoldCases() => JumpThenHoldCases(16, 20);
}

public sealed class HeldKeyTests21To25 : HeldKeyTests
{
    public static TheoryData<string, string, int> Cases() => Cases(21, 25);
    public static TheoryData<string, string, int> JumpThenHoldCases() => JumpThenHoldCases(21, 25);
}

public sealed class HeldKeyTests26On : HeldKeyTests
{
    public static TheoryData<string, string, int> Cases() => Cases(26, int.MaxValue);
    public static TheoryData<string, string, int> JumpThenHoldCases() => JumpThenHoldCases(26, int.MaxValue);
}
