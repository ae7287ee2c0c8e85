namespace Rilo.Game.Content.Cars;

/// <summary>The paint jobs of the catalog.</summary>
public static class CarPaints
{
    private const string Snow = "F4F6FB", Graphite = "3D405B", Midnight = "23253A";

    /// <summary>Bright red with white.</summary>
    public static readonly CarPaint Cherry = CarPaint.Of("Cherry", "E63946", Snow);
    /// <summary>Light blue with white.</summary>
    public static readonly CarPaint Sky = CarPaint.Of("Sky", "4CC9F0", Snow);
    /// <summary>Sunny yellow with dark grey.</summary>
    public static readonly CarPaint Lemon = CarPaint.Of("Lemon", "FFD23F", Graphite);
    /// <summary>Fresh green-blue with white.</summary>
    public static readonly CarPaint Mint = CarPaint.Of("Mint", "3DDC97", Snow);
    /// <summary>Deep blue with white.</summary>
    public static readonly CarPaint Cobalt = CarPaint.Of("Cobalt", "2F6FDE", Snow);
    /// <summary>White with dark grey.</summary>
    public static readonly CarPaint Pearl = CarPaint.Of("Pearl", Snow, Graphite);
    /// <summary>Orange with white.</summary>
    public static readonly CarPaint Tangerine = CarPaint.Of("Tangerine", "FF8C42", Snow);
    /// <summary>Dark grey with red.</summary>
    public static readonly CarPaint GraphiteRed = CarPaint.Of("Graphite", Graphite, "E63946");
    /// <summary>White with light blue.</summary>
    public static readonly CarPaint Milk = CarPaint.Of("Milk", Snow, "4CC9F0");
    /// <summary>Yellow-green with white.</summary>
    public static readonly CarPaint Lime = CarPaint.Of("Lime", "8AC926", Snow);
    /// <summary>Salmon with white.</summary>
    public static readonly CarPaint Coral = CarPaint.Of("Coral", "FF6F59", Snow);
    /// <summary>Purple with yellow.</summary>
    public static readonly CarPaint Grape = CarPaint.Of("Grape", "7B2CBF", "FFD23F");
    /// <summary>Fire-engine red with white.</summary>
    public static readonly CarPaint FireRed = CarPaint.Of("Fire", "D62828", Snow);
    /// <summary>Dark green with sand.</summary>
    public static readonly CarPaint Forest = CarPaint.Of("Forest", "2D6A4F", "E9C46A");
    /// <summary>Sand with dark green.</summary>
    public static readonly CarPaint Sand = CarPaint.Of("Sand", "E9C46A", "2D6A4F");
    /// <summary>Night blue with white.</summary>
    public static readonly CarPaint MidnightSnow = CarPaint.Of("Midnight", Midnight, Snow);
    /// <summary>Blue-green with white.</summary>
    public static readonly CarPaint Teal = CarPaint.Of("Teal", "1FAB89", Snow);
    /// <summary>White with dark grey, for the big ones.</summary>
    public static readonly CarPaint Glacier = CarPaint.Of("Glacier", "DCEBFA", Graphite);
    /// <summary>Taxi yellow with black.</summary>
    public static readonly CarPaint TaxiYellow = CarPaint.Of("Taxi", "FFC300", "1B1B1F");
    /// <summary>Night blue with yellow.</summary>
    public static readonly CarPaint MidnightLemon = CarPaint.Of("Night", Midnight, "FFD23F");
    /// <summary>Pink with white.</summary>
    public static readonly CarPaint Bubblegum = CarPaint.Of("Bubblegum", "FF70A6", Snow);
    /// <summary>Yellow with night blue.</summary>
    public static readonly CarPaint LemonMidnight = CarPaint.Of("Flash", "FFD23F", Midnight);
    /// <summary>Night blue with orange.</summary>
    public static readonly CarPaint Shadow = CarPaint.Of("Shadow", Midnight, "FF8C42");
    /// <summary>Orange with dark grey.</summary>
    public static readonly CarPaint Canyon = CarPaint.Of("Canyon", "FF8C42", Graphite);
    /// <summary>Black with white, the classic patrol car.</summary>
    public static readonly CarPaint Patrol = CarPaint.Of("Patrol", "1F2430", Snow);
    /// <summary>White with deep blue.</summary>
    public static readonly CarPaint Highway = CarPaint.Of("Highway", Snow, "2F6FDE");
    /// <summary>Dark grey with white.</summary>
    public static readonly CarPaint GraphiteSnow = CarPaint.Of("Steel", Graphite, Snow);
    /// <summary>School-bus yellow with night blue.</summary>
    public static readonly CarPaint School = CarPaint.Of("School", "FFB703", Midnight);
    /// <summary>Red with white.</summary>
    public static readonly CarPaint Mail = CarPaint.Of("Mail", "E63946", Snow);
    /// <summary>Mint with pink, for the ice-cream truck.</summary>
    public static readonly CarPaint IceCream = CarPaint.Of("IceCream", "3DDC97", "FF9EC4");
}
