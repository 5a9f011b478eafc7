/*
 * Moves an allocation counter by hand and counts the collections Gen0Budget asks for, to pin down
 * when Check collects.
 */
using Tessera.Desktop.Window;

namespace Tessera.Desktop.Tests.Window;

public sealed class Gen0BudgetTests
{
    [Fact]
    public void A_collection_comes_once_the_budget_is_allocated_counted_from_the_last_one()
    {
        long allocated = 1_000;
        var collections = 0;
        var budget = new Gen0Budget(() => allocated, () => collections++);

        // One byte short, counted from the 1,000 already allocated when the budget was made.
        allocated += Gen0Budget.Bytes - 1;
        budget.Check();
        Assert.Equal(0, collections);

        allocated += 1;
        budget.Check();
        // Nothing was allocated since the last check, so this one must not collect again.
        budget.Check();
        Assert.Equal(1, collections);

        // What was allocated before that collection no longer counts.
        allocated += Gen0Budget.Bytes / 2;
        budget.Check();
        Assert.Equal(1, collections);
        allocated += Gen0Budget.Bytes / 2;
        budget.Check();
        Assert.Equal(2, collections);
    }
}
