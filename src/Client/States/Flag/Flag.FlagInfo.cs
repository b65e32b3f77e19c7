using Q_RVN;

namespace Korvane.States;

public sealed partial class Flag
{
    /// <summary>
    /// A flag as it travels: template (8 bits), crest (8 bits, 255 for none) and four palette colours (4 bits each),
    /// most significant first. A flag of no state is always the default flag.
    /// </summary>
    public sealed class FlagInfo
    {
        public const int DefaultPacked = 5441534;
        const int NoCrest = 255;

        public FlagInfo() { }

        public FlagInfo(StateDTO? state)
        {
            if (state is null)
                SetFlagInfo(DefaultPacked, null);
            else
                SetFlagInfo(state.Flag, state.StateId);
        }

        public FlagInfo(int? value, int? stateId) => SetFlagInfo(value ?? 0, stateId);

        public FlagInfo(int value, int? stateId) => SetFlagInfo(value, stateId);

        public static FlagInfo Default { get; } = new(DefaultPacked, null);

        public int? stateId { get; private set; }
        public int templateIndex { get; set; } = -1;
        public int crestIndex { get; set; } = -1;

        /// <summary>Crest, background, first field, second field.</summary>
        public IReadOnlyList<int> templateColors => _colors;

        readonly int[] _colors = [15, 9, 12, 1];

        /// <summary>Sets flag colour <paramref name="index"/> to palette entry <paramref name="colour"/>.</summary>
        public void SetColor(int index, int colour) => _colors[index] = colour;

        public int ToInt32()
        {
            var packed = 0;
            packed = Pack(packed, templateIndex, 8);
            packed = Pack(packed, crestIndex, 8);
            foreach (var c in _colors)
                packed = Pack(packed, c, 4);
            return packed;
        }

        public void SetFlagInfo(int value, int? stateId)
        {
            if (stateId is null)
                value = DefaultPacked;
            for (var i = 3; i >= 0; i--)
                _colors[i] = Unpack(ref value, 4);
            var crest = Unpack(ref value, 8);
            crestIndex = crest == NoCrest ? -1 : crest;
            templateIndex = Unpack(ref value, 8);
            this.stateId = stateId;
        }

        /// <summary>A description with the given parts, for composing a flag; the colours are palette indexes.</summary>
        public static FlagInfo Compose(
            int stateId,
            int template,
            int crest,
            int c0,
            int c1,
            int c2,
            int c3
        )
        {
            var packed = 0;
            packed = Pack(packed, template, 8);
            packed = Pack(packed, crest, 8);
            packed = Pack(packed, c0, 4);
            packed = Pack(packed, c1, 4);
            packed = Pack(packed, c2, 4);
            packed = Pack(packed, c3, 4);
            return new FlagInfo(packed, stateId);
        }

        static int Pack(int packed, int field, int width) =>
            (packed << width) | (field & ((1 << width) - 1));

        static int Unpack(ref int value, int width)
        {
            var field = value & ((1 << width) - 1);
            value >>= width;
            return field;
        }
    }
}
