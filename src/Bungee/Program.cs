Console.WriteLine("Bungee");
