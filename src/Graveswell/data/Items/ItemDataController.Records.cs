namespace Graveswell.Data;

public partial class ItemDataController
{
    /// <summary>
    /// A consumable battle item, set on the scene object. Partial: the owned quantity, read from
    /// the settings store, belongs with the controller.
    /// </summary>
    public partial class ItemData
    {
        public string ID { get; set; } = "";

        public string Name { get; set; } = "";

        public float TimeCountdown { get; set; }

        public float Price { get; set; }
    }

    public class RecoverHealth : ItemData
    {
        public float HealthRecover { get; set; } = 100;
    }

    public class Freeze : ItemData
    {
        public float TimeEffect { get; set; } = 5;
    }

    public class FireBall : ItemData
    {
        public float Damage { get; set; } = 10000;
    }
}
