Console.WriteLine("Escape the Summer Room");
