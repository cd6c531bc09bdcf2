/*
 * Types the general box store, whose custom data describes the item granted by its bundles.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class GeneralBoxStore : Store<GeneralBoxStore.CustomData>
{
    public class CustomData
    {
        public List<BundleInfo>? bundles;
    }

    public class BundleInfo : StoreBundleInfo;
}
