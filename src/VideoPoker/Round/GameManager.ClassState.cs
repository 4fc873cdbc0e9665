using VideoPoker.Engine.Core;

namespace VideoPoker.Round;

public sealed partial class GameManager
{
    /// <summary>
    /// The values that outlive a screen. They belong to one run: a new engine (a restart, the next test) starts
    /// from the initial values instead of inheriting the last run's bet and win.
    /// </summary>
    private sealed class ClassState
    {
        public int HandCount = 1;
        public int m_BetBase;
        public long m_WinDollarRound;
        public long m_WinDollarDoubleCounter;
    }

    private static ClassState State => ContextState<ClassState>.Current;

    /// <summary>Hands per game: 1, 3, 5, 10, 25 or 50.</summary>
    public static int HandCount { get => State.HandCount; set => State.HandCount = value; }

    /// <summary>Coins per bet unit; set by the bet bar, 0 until then.</summary>
    public static int m_BetBase { get => State.m_BetBase; set => State.m_BetBase = value; }

    /// <summary>Coins won by the game last paid, all hands together. Cleared only when the next game is paid.</summary>
    public static long m_WinDollarRound { get => State.m_WinDollarRound; set => State.m_WinDollarRound = value; }

    /// <summary>The coins at stake in the double-up.</summary>
    public static long m_WinDollarDoubleCounter { get => State.m_WinDollarDoubleCounter; set => State.m_WinDollarDoubleCounter = value; }
}
