/*
 * Adds a currency type to the name, type and active flag that ItemBase supplies.
 */
namespace ApiCorvane.Entities;

public class Currency : ItemBase
{
    public string? currencyType;
}
