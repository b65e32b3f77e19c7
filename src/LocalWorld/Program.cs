Console.WriteLine("Korvane local world");
