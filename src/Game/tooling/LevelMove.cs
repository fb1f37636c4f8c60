using Hearthmere.Match3.Boards;

namespace Hearthmere.Tooling;

/// <summary>One move of a move script: swap the piece at (<see cref="Row"/>, <see cref="Col"/>) towards <see cref="Dir"/>; <see cref="Line"/> is its line in the script, from 1.</summary>
public readonly record struct LevelMove(int Line, int Row, int Col, Direction Dir);
