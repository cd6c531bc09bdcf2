/*
 * Holds a price with its discounts and total as given; nothing here recomputes one from another.
 */
namespace ApiCorvane.Entities;

public class Price
{
    public string? name;
    public string? type;
    public string? contentType;
    public uint amount;
    public uint discount;
    public uint totalDiscount;
    public uint total;
}
