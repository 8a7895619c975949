namespace Mossline.Engine.Tests.Ui;

/// <summary>Tests that count allocated bytes run alone, so no other test allocates on their thread meanwhile.</summary>
[CollectionDefinition("Allocations", DisableParallelization = true)]
public class AllocationCollection;
