/*
 * Types the skill store; its custom data has no fields.
 */
using ApiCorvane.Entities;

namespace ApiTideWell.Entities.Stores;

public class SkillStore : Store<SkillStore.CustomData>
{
    public class CustomData;
}
