Console.WriteLine("gallery");
