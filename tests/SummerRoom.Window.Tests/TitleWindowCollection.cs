namespace SummerRoom.Window.Tests;

/// <summary>The title's window tests open the window in this process, so they run one at a time.</summary>
[CollectionDefinition(TitleWindow.Name, DisableParallelization = true)]
public sealed class TitleWindowCollection
{
}
