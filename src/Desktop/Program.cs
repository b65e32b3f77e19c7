Console.WriteLine("Korvane");
