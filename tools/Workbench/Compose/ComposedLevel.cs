namespace Copperpot.Workbench;

/// <param name="Signature">What makes it unlike the others: its shape, kinds and patterns.</param>
sealed record ComposedLevel(int Number, string Text, string Difficulty, string Signature);
