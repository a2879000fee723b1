namespace Vorrak.Desktop.Balance;

/// <summary>One level of the balance report: its cells, one per strategy.</summary>
public sealed record BalanceRow(int Level, string Name, List<BalanceCell> Cells);
