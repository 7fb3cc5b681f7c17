/*
 * Keeps one record of an Id and sixteen optional strings and integers. The optional properties
 * store their value in a backing field and raise a flag in __isset. The static schema joins a
 * number and a name to these properties, and the Schema override gives it to the base class, so
 * access through the schema follows the same path as direct use of the properties.
 */
using Vellgrot.Config.Schema;

namespace Vellgrot.Config.Records;

/// <summary>One entry of the pay table.</summary>
public sealed class PayConfig : ConfigStruct<PayConfig>, IConfigRecord
{
    /// <summary>
    /// To trace one entry: its setter called with 600 for price runs r.Price = 600, which raises
    /// __isset.price and stores 600 in _price; the getter then returns 600 and the set test returns
    /// true. A setter aimed at the wrong property would compile whenever the types match, so
    /// compare the name, accessors and flag when adding an entry.
    /// </summary>
    private static readonly StructSchema<PayConfig> schema = new StructSchema<PayConfig>("PayConfig")
        .I32(1, "id", r => r.Id, (r, v) => r.Id = v)
        .Text(2, "name", r => r.Name, (r, v) => r.Name = v, r => r.__isset.name)
        .Text(3, "desc", r => r.Desc, (r, v) => r.Desc = v, r => r.__isset.desc)
        .Text(4, "icon", r => r.Icon, (r, v) => r.Icon = v, r => r.__isset.icon)
        .I32(5, "price", r => r.Price, (r, v) => r.Price = v, r => r.__isset.price)
        .I32(6, "type", r => r.Type, (r, v) => r.Type = v, r => r.__isset.type)
        .I32(7, "diamond", r => r.Diamond, (r, v) => r.Diamond = v, r => r.__isset.diamond)
        .I32(8, "first_diamond", r => r.First_diamond, (r, v) => r.First_diamond = v, r => r.__isset.first_diamond)
        .I32(9, "voucher", r => r.Voucher, (r, v) => r.Voucher = v, r => r.__isset.voucher)
        .I32(10, "sort", r => r.Sort, (r, v) => r.Sort = v, r => r.__isset.sort)
        .Text(11, "ios_product_id", r => r.Ios_product_id, (r, v) => r.Ios_product_id = v, r => r.__isset.ios_product_id)
        .I32(12, "exp", r => r.Exp, (r, v) => r.Exp = v, r => r.__isset.exp)
        .I32(13, "item_id", r => r.Item_id, (r, v) => r.Item_id = v, r => r.__isset.item_id)
        .I32(14, "timestamp", r => r.Timestamp, (r, v) => r.Timestamp = v, r => r.__isset.timestamp)
        .I32(15, "discount_price", r => r.Discount_price, (r, v) => r.Discount_price = v, r => r.__isset.discount_price)
        .Text(16, "title_name", r => r.Title_name, (r, v) => r.Title_name = v, r => r.__isset.title_name)
        .I32(17, "level", r => r.Level, (r, v) => r.Level = v, r => r.__isset.level);

    private string? _name;
    private string? _desc;
    private string? _icon;
    /// <summary>
    /// Held as a whole int with no unit stated, so a fractional amount cannot be stored.
    /// </summary>
    private int _price;
    private int _type;
    private int _diamond;
    private int _first_diamond;
    private int _voucher;
    private int _sort;
    private string? _ios_product_id;
    private int _exp;
    private int _item_id;
    /// <summary>
    /// A 32-bit int, so the largest value it can hold is 2147483647; a larger number has to be
    /// narrowed before it gets here.
    /// </summary>
    private int _timestamp;
    private int _discount_price;
    private string? _title_name;
    private int _level;

    /// <summary>
    /// Public and writable, so outside code can raise a flag without assigning a value; the set
    /// test would then return true while the property still gives its default.
    /// </summary>
    public Isset __isset;

    public PayConfig()
    {
    }

    /// <summary>
    /// Chains to the parameterless constructor and then sets Id alone, leaving the sixteen flags
    /// false.
    /// </summary>
    public PayConfig(int id)
        : this()
    {
        Id = id;
    }

    public int Id { get; set; }

    public string? Name { get => _name; set { __isset.name = true; _name = value; } }

    public string? Desc { get => _desc; set { __isset.desc = true; _desc = value; } }

    public string? Icon { get => _icon; set { __isset.icon = true; _icon = value; } }

    public int Price { get => _price; set { __isset.price = true; _price = value; } }

    public int Type { get => _type; set { __isset.type = true; _type = value; } }

    public int Diamond { get => _diamond; set { __isset.diamond = true; _diamond = value; } }

    /// <summary>
    /// Stored apart from Diamond: assigning one changes neither the value nor the flag of the
    /// other.
    /// </summary>
    public int First_diamond { get => _first_diamond; set { __isset.first_diamond = true; _first_diamond = value; } }

    public int Voucher { get => _voucher; set { __isset.voucher = true; _voucher = value; } }

    public int Sort { get => _sort; set { __isset.sort = true; _sort = value; } }

    public string? Ios_product_id { get => _ios_product_id; set { __isset.ios_product_id = true; _ios_product_id = value; } }

    public int Exp { get => _exp; set { __isset.exp = true; _exp = value; } }

    public int Item_id { get => _item_id; set { __isset.item_id = true; _item_id = value; } }

    public int Timestamp { get => _timestamp; set { __isset.timestamp = true; _timestamp = value; } }

    /// <summary>
    /// Not checked against Price. An unassigned discount reads as 0, the same as an assigned 0, so
    /// __isset.discount_price is what separates the two cases.
    /// </summary>
    public int Discount_price { get => _discount_price; set { __isset.discount_price = true; _discount_price = value; } }

    public string? Title_name { get => _title_name; set { __isset.title_name = true; _title_name = value; } }

    public int Level { get => _level; set { __isset.level = true; _level = value; } }

    private protected override StructSchema<PayConfig> Schema => schema;

    /// <summary>Which optional fields have been given a value; nothing clears a flag.</summary>
    public struct Isset
    {
        public bool name;
        public bool desc;
        public bool icon;
        public bool price;
        public bool type;
        public bool diamond;
        public bool first_diamond;
        public bool voucher;
        public bool sort;
        public bool ios_product_id;
        public bool exp;
        public bool item_id;
        public bool timestamp;
        public bool discount_price;
        public bool title_name;
        public bool level;
    }
}
