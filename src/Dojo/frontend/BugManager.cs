using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The one-off grade-B helmet for package owners, decided after every load of a save text
/// and recorded in "isGetHelmetB" (0 not decided, 1 granted, 10 decided without a package), which
/// travels in the save text itself.</summary>
public sealed class BugManager : Component
{
    /// <summary>What "isGetHelmetB" holds once the grant was decided without a package.</summary>
    public const int DecidedWithoutPackage = 10;

    public static BugManager bugManager = null!;

    protected internal override void Awake() => bugManager = this;

    /// <summary>Without a package records 10; with one, when the record is 0 or 10, records 1 and adds
    /// one grade-B helmet, marked as obtained. No message, no sound, no equip and no stat sums: the
    /// helmet counts from the next refresh.</summary>
    public void IsGetHelmetB()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.purchasedPackage < 1)
        {
            data.isGetHelmetB = DecidedWithoutPackage;
            return;
        }

        if (data.isGetHelmetB is 0 or DecidedWithoutPackage)
        {
            data.isGetHelmetB = 1;
            StateKey count = InventoryKeys.Count(ItemKind.Helmet, (int)Grade.B);
            StoredValueGuard.WriteInt(count, StoredValueGuard.ReadInt(count) + 1);
            StoredValueGuard.WriteInt(InventoryKeys.Check(ItemKind.Helmet, (int)Grade.B), 1);
        }
    }
}
